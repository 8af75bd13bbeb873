using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>The key slots on other screens, read-only: the shared count, and a tip about the chest room on a tap.</summary>
public sealed class KeyControllerUISimple : Component
{
    /// <summary>Seconds the tip stays after the last tap.</summary>
    public const float TipSeconds = 3f;

    /// <summary>The three slot images.</summary>
    public List<Image> _keys = new();
    /// <summary>Shows the tip when pressed, or none.</summary>
    public Button? _chestButton;
    /// <summary>The tip, or none.</summary>
    public UIRect? _tip;
    /// <summary>The shared count.</summary>
    public KeyCounter counter = null!;
    /// <summary>Whether the configuration has the chest room on.</summary>
    public Func<bool> chestRoomEnabled = () => true;

    InvokeHandle _hideTip;

    /// <summary>Keys shown.</summary>
    public int progress { get; private set; }
    /// <summary>True while the tip shows.</summary>
    public bool TipShown => _tip is { } t && t.GameObject.ActiveSelf && t.Scale.X > 0f;

    // At Start, not Awake: the builder adds this component before it hands over the button and the tip.
    /// <inheritdoc/>
    protected override void Start()
    {
        if (_chestButton is not null) _chestButton.Clicked += ShowTip;
        if (_tip is not null) { _tip.Scale = Vector2.Zero; _tip.GameObject.SetActive(false); }
    }

    /// <inheritdoc/>
    protected override void Update() => UpdateValues();

    /// <summary>Shows the shared count (hidden while the chest room is off).</summary>
    public void UpdateValues()
    {
        var on = chestRoomEnabled();
        foreach (var k in _keys) if (k.GameObject.ActiveSelf != on) k.GameObject.SetActive(on);
        progress = counter.Count;
        KeySlots.Show(_keys, progress);
    }

    /// <summary>Grows the tip; it shrinks away 3 s after the last tap.</summary>
    public void ShowTip()
    {
        if (_tip is not { } tip) return;
        tip.GameObject.SetActive(true);
        Engine.Tweens.Kill(tip);
        tip.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        _hideTip.Cancel();
        _hideTip = Invoke("HideTip", () => tip.ScaleTo(0f, 0.35f).SetEase(Ease.InBack).OnComplete(() => tip.GameObject.SetActive(false)), TipSeconds);
    }
}
