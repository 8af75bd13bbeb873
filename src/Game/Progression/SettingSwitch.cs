using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Progression;

/// <summary>
/// A settings switch (sound or vibration): the icon turns red when off and green when on, the label reads "OFF" or
/// "ON" and the knob sits at x 65 when off and 20 when on.
/// </summary>
public sealed class SettingSwitch
{
    /// <summary>Knob position when off.</summary>
    public const float KnobOffX = 65f;
    /// <summary>Knob position when on.</summary>
    public const float KnobOnX = 20f;
    /// <summary>Sprite of the icon when off.</summary>
    public const string RedSprite = "switch_red";
    /// <summary>Sprite of the icon when on.</summary>
    public const string GreenSprite = "switch_green";
    static readonly Color Red = Color.FromHex("#E2566C"), Green = Color.FromHex("#2BB673");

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
        UiKit.Label(row.GameObject, "Caption", caption, new Vector2(0.05f, 0.5f), new Vector2(400, 100), Vector2.Zero, 54f, Color.FromHex("#1B2440"), bold: true);
        _icon = UiKit.Panel(row.GameObject, "Switch", new Vector2(0.85f, 0.5f), new Vector2(110, 56), Vector2.Zero, Green, 28f);
        _icon.RaycastTarget = true;
        _icon.Rect.Scale = new Vector2(2f);
        Knob = UiKit.Panel(_icon.GameObject, "Knob", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(KnobOnX, 0), Color.White, 20f).Rect;
        Knob.Pivot = new Vector2(0f, 0.5f);
        _label = UiKit.Label(_icon.GameObject, "State", "ON", new Vector2(0.5f), new Vector2(60, 56), Vector2.Zero, 20f, Color.White, bold: true);
        Toggle = _icon.GameObject.AddComponent<Toggle>();
        Toggle.TargetGraphic = _icon;
        Toggle.SetIsOnWithoutNotify(true);
        Toggle.ValueChanged += _ => onChanged();
    }

    /// <summary>Shows the state.</summary>
    public void Show(bool on)
    {
        _icon.Sprite = on ? GreenSprite : RedSprite;
        _icon.Color = on ? Green : Red;
        _label.Value = on ? "ON" : "OFF";
        Knob.AnchoredPosition = new Vector2(on ? KnobOnX : KnobOffX, 0f);
        // The label sits on the side the knob has left.
        _label.Rect.AnchoredPosition = new Vector2(on ? 22f : -22f, 0f);
    }
}
