/*
 * Lays out four labels on one canvas, runs a single frame in a real window so that the host can
 * supply its own text measurer, and hands both to the overflow finder. Two labels fit at full size
 * or after shrinking and must stay unreported. The other two still overflow, one in width and one
 * in height, and must come back named by their path.
 */
using System.Numerics;
using Zelvar.Desktop.Gallery;
using Zelvar.Desktop.Host;
using Zelvar.Desktop.Tests.Support;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Desktop.Tests;

/// <summary>The gallery's overflow check in the window's own font: a text that shrinks into its box passes, one that cannot is named.</summary>
[Collection(SharedState.Collection)]
public sealed class TextOverflowTests
{
    [DisplayFact]
    public void A_text_wider_or_taller_than_its_box_at_its_smallest_size_is_named_and_one_that_shrinks_to_fit_is_not()
    {
        var engine = new GameEngine(new EngineOptions { ScreenWidth = 200, ScreenHeight = 200, DataDir = Path.GetTempPath() });
        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
        Text Label(string name, string value, Vector2 box, float size, float min, bool wrap)
        {
            var go = new GameObject(engine, name, canvas.Transform);
            go.AddComponent<UIRect>().Place(new Vector2(0.5f), box);
            var t = go.AddComponent<Text>();
            (t.Value, t.FontSize, t.MinFontSize, t.Wrap) = (value, size, min, wrap);
            return t;
        }
        Label("Fits", "PLAY", new Vector2(400, 100), 60, 0, false);
        Label("Shrinks", "ABCDEFGHIJKL", new Vector2(300, 80), 60, 30, false);
        // Twenty letters that may not go below size 40, against twelve that may go down to 30 in
        // the same 300 wide box: this one stays too wide.
        Label("TooWide", "ABCDEFGHIJKLMNOPQRST", new Vector2(300, 80), 60, 40, false);
        // Wrapping takes care of the width, so the box height of 80 is what this text breaks.
        Label("TooTall", "one two three four five six seven", new Vector2(300, 80), 50, 0, true);

        using var host = new DesktopHost(engine, new WindowSettings { Width = 200, Height = 200, TargetFps = 0, Audio = false, MouseIsFinger = false });
        Assert.True(host.Step());
        var found = TextOverflow.Find(engine.Ui, host.TextMeasurer);
        // The count is what clears Fits and Shrinks; the two searches below would pass even if
        // those were reported too.
        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.StartsWith("Canvas/TooWide: \"ABCDEFGHIJKLMNOPQRST\"", StringComparison.Ordinal));
        Assert.Contains(found, f => f.StartsWith("Canvas/TooTall:", StringComparison.Ordinal));
    }
}
