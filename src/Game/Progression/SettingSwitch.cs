using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>
/// A settings switch (sound or vibration): green with the knob at the right and "ON" when on, red with the knob at the
/// left and "OFF" when off, the label on the side the knob has left.
/// </summary>
public sealed class SettingSwitch
{
    /// <summary>Width of the switch's track.</summary>
    public const float TrackWidth = 110f;
    /// <summary>Diameter of the knob.</summary>
    public const float KnobSize = 44f;
    const float Inset = 6f;
    /// <summary>Knob position when off: at the track's left end.</summary>
    public const float KnobOffX = Inset;
    /// <summary>Knob position when on: at the track's right end.</summary>
    public const float KnobOnX = TrackWidth - KnobSize - Inset;
    /// <summary>Sprite of the icon when off.</summary>
    public const string RedSprite = "switch_red";
    /// <summary>Sprite of the icon when on.</summary>
    public const string GreenSprite = "switch_green";

    readonly Image _icon;
    readonly Text _label;

    /// <summary>The toggle the player presses.</summary>
    public Toggle Toggle { get; }
    /// <summary>The knob.</summary>
    public UIRect Knob { get; }
    /// <summary>The state label as shown.</summary>
    public string Label => _label.Value;
    /// <summary>The icon's sprite as shown.</summary>
    public string? IconSprite => _icon.Sprite;

    /// <summary>Builds a captioned switch; presses call the handler after the toggle flipped.</summary>
    public SettingSwitch(GameObject parent, string name, string caption, Vector2 anchor, Action onChanged)
    {
        var row = UiKit.Node(parent, name, anchor, new Vector2(760, 130));
        var c = UiKit.Label(row.GameObject, "Caption", caption, TypeScale.Heading.In(Palette.Ink), new Vector2(0f, 0.5f), new Vector2(480, 100));
        c.Align = HorizontalAlign.Left;
        _icon = UiKit.Panel(row.GameObject, "Switch", new Vector2(1f, 0.5f), new Vector2(TrackWidth, 56), new Vector2(-TrackWidth, 0), Palette.Primary, Radius.Pill(56));
        _icon.Rect.Pivot = new Vector2(0.5f);
        _icon.RaycastTarget = true;
        _icon.Rect.Scale = new Vector2(2f);
        Knob = UiKit.Circle(_icon.GameObject, "Knob", new Vector2(0f, 0.5f), KnobSize, new Vector2(KnobOnX, 0), Palette.OnDark).Rect;
        _label = UiKit.Label(_icon.GameObject, "State", "ON", TypeScale.Caption.Sized(20f).Strong().In(Palette.OnDark).Fixed(), new Vector2(0f, 0.5f), new Vector2(TrackWidth - KnobSize - 2 * Inset, 40));
        Toggle = _icon.GameObject.AddComponent<Toggle>();
        Toggle.TargetGraphic = _icon;
        Toggle.SetIsOnWithoutNotify(true);
        Toggle.ValueChanged += _ => onChanged();
        Show(true);
    }

    /// <summary>Shows the state.</summary>
    public void Show(bool on)
    {
        _icon.Sprite = on ? GreenSprite : RedSprite;
        _icon.Color = on ? Palette.Primary : Palette.Danger;
        _label.Value = on ? "ON" : "OFF";
        Knob.AnchoredPosition = new Vector2(on ? KnobOnX : KnobOffX, 0f);
        // The label sits in the part of the track the knob has left.
        _label.Rect.AnchoredPosition = new Vector2(on ? Inset : KnobSize + Inset, 0f);
    }
}
