using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// The root of a UI tree: its 1080 x 1920 reference area is scaled into the engine screen, with bars
/// where the aspect differs. Canvases draw in ascending sort order; presses try the highest first.
/// A canvas inside another canvas's tree draws on its own, over the whole reference area.
/// </summary>
public sealed class Canvas : Component
{
    bool _blocksInput = true;

    /// <summary>The size every canvas is laid out in, portrait.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    internal readonly List<UiEntry> Entries = new();
    internal long Serial;

    /// <summary>Drawing order among canvases; higher draws later, on top, and gets presses first.</summary>
    public int SortOrder { get; set; }
    /// <summary>When false the canvas is only drawn: presses go through it to what lies below.</summary>
    public bool BlocksInput { get => _blocksInput; set => SetLayoutValue(ref _blocksInput, value); }
    /// <summary>The canvas's own rectangle (always the whole reference area).</summary>
    public UIRect Rect => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>This frame's draw list, refreshed by <see cref="UiSystem.Layout"/>.</summary>
    public IReadOnlyList<UiEntry> DrawList => Entries;

    /// <summary>How the reference area sits on the engine screen.</summary>
    public Letterbox Fit => Letterbox.Fit(new Vector2(Engine.Screen.Width, Engine.Screen.Height), ReferenceResolution);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _ = Rect;
        Serial = Engine.Ui.NextSerial();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Ui.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
