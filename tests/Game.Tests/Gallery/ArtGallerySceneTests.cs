/*
 * Runs the art contact sheet in a headless world, with the scene registered and loaded before each
 * test. One test compares the images named on the pages with the art manifest and loads each of
 * them; the other moves the clock and taps the footer's buttons to follow the page number.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Gallery;

namespace Zelvar.Game.Tests.Gallery;

/// <summary>The art contact sheet: every image of the pack on some page, pages turning by themselves until a press.</summary>
public sealed class ArtGallerySceneTests : IDisposable
{
    readonly HeadlessWorld _world = new();
    GameEngine Engine => _world.Engine;
    HeadlessHost Host => _world.Host;

    public ArtGallerySceneTests()
    {
        ArtGalleryScene.Register(Engine);
        Engine.Scenes.LoadImmediately(ArtGalleryScene.Name);
    }

    public void Dispose() => _world.Dispose();

    ArtSheet Sheet => Engine.FindObjectOfType<ArtSheet>()!;

    /// <summary>
    /// Takes a moment on the world's clock, not a duration: frames already run are subtracted, so
    /// at frame 60 RunTo(1.5f) runs 30 more.
    /// </summary>
    void RunTo(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60) - Engine.Clock.FrameCount);

    [Fact]
    public void Every_image_of_the_pack_is_on_a_page_and_each_page_decodes_without_a_fault()
    {
        var shown = Sheet.Pages.SelectMany(p => p.Items).SelectMany(i => i.Frames.Append(i.Under).Append(i.Over)).OfType<string>().ToHashSet();
        var art = ArtLibrary.Of(Engine);
        Assert.DoesNotContain(art.Manifest.Images, i => !shown.Contains(i.Id));
        // Asks for each texture before the error list and the log are read, so that faults met
        // while loading show up there.
        foreach (var id in shown) Assert.NotNull(Engine.Render.Textures.Get(id));
        Assert.Empty(art.Errors);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Pages_turn_by_themselves_until_a_press_and_then_only_by_the_buttons()
    {
        RunTo(1f);
        Assert.Equal(0, Sheet.Page);
        RunTo(ArtSheet.PageSeconds + 0.5f);
        Assert.Equal(1, Sheet.Page);
        Host.Tap("ArtSheet/Footer/Previous");
        Assert.Equal(0, Sheet.Page);
        Host.Tap("ArtSheet/Footer/Previous");
        // Going back from page 0 wraps to the last page, and Next below wraps forward to 0.
        Assert.Equal(Sheet.PageCount - 1, Sheet.Page);
        RunTo(ArtSheet.PageSeconds * 4);
        Assert.Equal(Sheet.PageCount - 1, Sheet.Page);
        Host.Tap("ArtSheet/Footer/Next");
        Assert.Equal(0, Sheet.Page);
        Assert.Equal("Pucks: basic and sports tiers", Engine.Find("ArtSheet/Title")!.GetComponent<Text>()!.Value);
    }
}
