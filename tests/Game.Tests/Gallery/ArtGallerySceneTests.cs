using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Gallery;

namespace Zelvar.Game.Tests.Gallery;

/// <summary>The art contact sheet: every image of the pack on some page, pages turning by themselves until a press.</summary>
public sealed class ArtGallerySceneTests : IDisposable
{
    readonly GameEngine _engine;
    readonly HeadlessHost _host;
    readonly LogCapture _log = new();

    public ArtGallerySceneTests()
    {
        _engine = new GameEngine(new EngineOptions { DataDir = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N")) });
        ArtGalleryScene.Register(_engine);
        _engine.Scenes.LoadImmediately(ArtGalleryScene.Name);
        _host = new HeadlessHost(_engine);
    }

    public void Dispose() => _log.Dispose();

    ArtSheet Sheet => _engine.FindObjectOfType<ArtSheet>()!;

    void RunTo(float seconds) => _host.RunFrames((int)MathF.Round(seconds * 60) - _engine.Clock.FrameCount);

    [Fact]
    public void Every_image_of_the_pack_is_on_a_page_and_each_page_decodes_without_a_fault()
    {
        var shown = Sheet.Pages.SelectMany(p => p.Items).SelectMany(i => i.Frames.Append(i.Under).Append(i.Over)).OfType<string>().ToHashSet();
        var art = ArtLibrary.Of(_engine);
        Assert.DoesNotContain(art.Manifest.Images, i => !shown.Contains(i.Id));
        foreach (var id in shown) Assert.NotNull(_engine.Render.Textures.Get(id));
        Assert.Empty(art.Errors);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Pages_turn_by_themselves_until_a_press_and_then_only_by_the_buttons()
    {
        RunTo(1f);
        Assert.Equal(0, Sheet.Page);
        RunTo(ArtSheet.PageSeconds + 0.5f);
        Assert.Equal(1, Sheet.Page);
        _host.Tap("ArtSheet/Footer/Previous");
        Assert.Equal(0, Sheet.Page);
        _host.Tap("ArtSheet/Footer/Previous");
        Assert.Equal(Sheet.PageCount - 1, Sheet.Page);
        RunTo(ArtSheet.PageSeconds * 4);
        Assert.Equal(Sheet.PageCount - 1, Sheet.Page);
        _host.Tap("ArtSheet/Footer/Next");
        Assert.Equal(0, Sheet.Page);
        Assert.Equal("Pucks: basic and sports tiers", _engine.Find("ArtSheet/Title/Label")!.GetComponent<Text>()!.Value);
    }
}
