/*
 * Checks which element receives a press when several lie under the pointer, and what the UI
 * reports about it. Two canvases with different sort orders share a log, and a button named Back
 * on the lower one is the usual target beneath. Tests put something over Back, tap the middle of
 * it and read from the log who answered. Others follow a press up the object tree, or read
 * clipping and opacity from the draw list after a layout.
 */
using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

/// <summary>Where a press lands: the topmost element, and what lets it through to what lies below.</summary>
public sealed class PointerTests : IDisposable
{
    readonly UiScene _s = new();

    public void Dispose() => _s.Dispose();
    readonly List<string> _log = new();
    readonly Canvas _low, _high;

    public PointerTests()
    {
        _low = _s.Canvas("Low", sortOrder: 0);
        _high = _s.Canvas("High", sortOrder: 5);
        UiScene.Button("Back", _low, 100, 100, 400, 400, _log);
    }

    /// <summary>
    /// Back covers 100 to 500 on both axes, so this is its centre.
    /// </summary>
    Vector2 Middle => UiScene.At(300, 300);

    [Fact]
    public void The_later_sibling_is_on_top_and_gets_the_press()
    {
        UiScene.Button("Front", _low, 200, 200, 200, 200, _log);
        _s.Host.Tap(Middle);
        Assert.Equal(new[] { "Front pressed", "Front released", "Front clicked" }, _log);
    }

    [Fact]
    public void A_higher_canvas_is_on_top_whatever_the_creation_order()
    {
        UiScene.Button("Top", _high, 0, 0, 1080, 1920, _log);
        _s.Host.Tap(Middle);
        // Only the last entry counts, because the log keeps growing over the taps in a test.
        Assert.Equal("Top clicked", _log[^1]);

        _high.SortOrder = -1;
        _s.Host.Tap(Middle);
        Assert.Equal("Back clicked", _log[^1]);
        // Canvases are listed from bottom to top, so with order -1 High now comes before Low.
        Assert.Equal(new[] { "Low", "High" }.Reverse(), _s.Ui.Canvases.Select(c => c.GameObject.Name));
    }

    public static TheoryData<string> WaysThrough => new() { "canvas disabled", "canvas lets input through", "object inactive", "group blocks nothing", "image not a target", "text only" };

    [Theory]
    [MemberData(nameof(WaysThrough))]
    public void A_cover_that_takes_nothing_lets_the_press_through(string way)
    {
        // The cover fills the reference area on the higher canvas, so Back can answer only when
        // the change below makes the cover transparent to presses.
        var cover = UiScene.Panel("Cover", _high, 0, 0, 1080, 1920);
        switch (way)
        {
            case "canvas disabled": _high.Enabled = false; break;
            case "canvas lets input through": _high.BlocksInput = false; break;
            case "object inactive": cover.GameObject.SetActive(false); break;
            case "group blocks nothing": cover.GameObject.AddComponent<OpacityGroup>().BlocksRaycasts = false; break;
            case "image not a target": cover.RaycastTarget = false; break;
            // The panel's image is turned off so that only the text is left on the object; a text
            // alone takes no press.
            case "text only": cover.Enabled = false; cover.GameObject.AddComponent<Text>().Value = "label"; break;
        }
        _s.Host.Tap(Middle);
        Assert.Equal("Back clicked", _log[^1]);
    }

    [Fact]
    public void A_cover_takes_the_press_and_the_game_is_told()
    {
        UiScene.Panel("Cover", _high, 0, 0, 1080, 1000);
        _s.Host.PointerDown(Middle);
        Assert.True(_s.Ui.PressTakenByUi);
        Assert.True(_s.Ui.IsPointerOverUi);
        Assert.Equal("Cover", _s.Ui.PressedElement?.GameObject.Name);
        _s.Host.PointerUp(Middle);
        Assert.True(_s.Ui.PressTakenByUi); // still the UI's on the frame it ends
        Assert.Empty(_log);
        // The flag lasts through the frame of the release and is cleared by the next one.
        _s.Host.Step();
        Assert.False(_s.Ui.PressTakenByUi);

        // Below the cover, which ends at y = 1000, and below Back, which ends at 500.
        var empty = UiScene.At(540, 1800);
        _s.Host.PointerDown(empty);
        Assert.False(_s.Ui.PressTakenByUi);
        Assert.False(_s.Ui.IsPointerOverUi);
        Assert.Null(_s.Ui.Raycast(empty));
    }

    [Fact]
    public void A_press_on_a_child_goes_to_the_nearest_control_above_it()
    {
        var back = _s.Ui.Find("Low/Back")!;
        var icon = UiScene.Panel("Icon", back, 150, 150, 100, 100);
        UiScene.Element("Label", icon, 0, 0, 100, 100).GameObject.AddComponent<Text>().Value = "Go";
        // The label sits at Back's centre, (300, 300). Neither it nor the icon has a control, so
        // the press climbs two levels to the button.
        _s.Host.Tap("Low/Back/Icon/Label");
        Assert.Equal(new[] { "Back pressed", "Back released", "Back clicked" }, _log);
    }

    [Fact]
    public void A_group_that_is_not_interactable_takes_presses_without_responding()
    {
        // The group is on the canvas object, so its setting has to reach the button from an
        // ancestor.
        var group = _low.GameObject.AddComponent<OpacityGroup>();
        group.Interactable = false;
        _s.Host.Tap(Middle);
        Assert.Empty(_log);
        Assert.Equal(_s.Ui.Find("Low/Back")!.GetComponent<Button>()!.DisabledTint, _s.Ui.Find("Low/Back")!.GetComponent<Image>()!.StateTint);
        group.Interactable = true;
        _s.Host.Tap(Middle);
        Assert.Equal("Back clicked", _log[^1]);
    }

    [Fact]
    public void A_scroll_view_clips_what_lies_outside_its_viewport()
    {
        var view = UiScene.Panel("View", _high, 0, 1000, 1080, 400);
        view.GameObject.AddComponent<ScrollView>().Vertical = false; // held where it is
        // The content starts at 1000 - 800 = 200, which puts Hidden at y from 250 to 650. It would
        // cover the tapped point but for the viewport, which begins at 1000.
        var content = UiScene.Element("Content", view, 0, -800, 1080, 1200);
        UiScene.Button("Hidden", content, 150, 50, 400, 400, _log); // above the viewport, over Back
        _s.Host.Tap(Middle);
        Assert.Equal("Back clicked", _log[^1]);
        _s.Ui.Layout();
        var hidden = _high.DrawList.Single(e => e.Element.GameObject.Name == "Hidden");
        Assert.True(hidden.IsClipped);
        // The clip is in screen units, so the viewport's top edge is scaled from the reference
        // area.
        Assert.Equal(1000 * UiScene.Scale, hidden.Clip.Y, 3);
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree()
    {
        _low.GameObject.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var back = _s.Ui.Find("Low/Back")!;
        back.GameObject.AddComponent<OpacityGroup>().Alpha = 0.5f;
        UiScene.Panel("Inner", back, 0, 0, 10, 10);
        _s.Ui.Layout();
        // Two nested groups of 0.5 give 0.5 x 0.5 = 0.25; the first entry of the list carries only
        // one of the factors.
        Assert.Equal(0.25f, _low.DrawList.Single(e => e.Element.GameObject.Name == "Inner").Alpha);
        Assert.Equal(0.5f, _low.DrawList[0].Alpha);
    }

    [Fact]
    public void Tap_by_path_needs_an_element_there()
    {
        // A mistyped path has to fail loudly, or a test that expects no reaction would pass
        // without tapping anything.
        Assert.Throws<InvalidOperationException>(() => _s.Host.Tap("Low/Nothing"));
    }
}
