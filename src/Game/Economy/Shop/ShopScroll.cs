using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// Turns a shop's carousel a whole tier at a time: a drag released more than a tenth of the way from where it began
/// goes on to the next or back to the previous tier, a shorter one settles back; the content then glides to its tier.
/// The page dots follow the scroll position. Scrolling stops while the roulette runs.
/// </summary>
public sealed class ShopScroll : Component
{
    /// <summary>Share of the scroll range a release must be from its press to change the tier.</summary>
    public const float TurnShare = 0.1f;
    /// <summary>Glide factor per second towards the tier.</summary>
    public const float GlideRate = 5f;

    ScrollView _view = null!;
    IReadOnlyList<Image> _dots = [];
    Func<bool> _locked = () => false;
    float _pressValue;
    bool _held;

    /// <summary>The tier the carousel is turned to.</summary>
    public int Index { get; private set; }
    /// <summary>Number of tiers.</summary>
    public int Tiers { get; private set; } = 1;
    /// <summary>The dot lit now.</summary>
    public int LitDot { get; private set; }

    /// <summary>Takes the carousel, its dots and what locks it.</summary>
    public void Setup(ScrollView view, IReadOnlyList<Image> dots, Func<bool> locked)
    {
        _view = view;
        _dots = dots;
        _locked = locked;
        Tiers = Math.Max(1, dots.Count);
        Light(0);
    }

    /// <summary>The scroll value a tier rests at.</summary>
    public float TargetOf(int tier) => Tiers <= 1 ? 0f : Math.Clamp(tier / (float)(Tiers - 1), 0f, 1f);

    float Value => _view.NormalizedPosition.X;

    /// <summary>Turns by a number of tiers (the arrows).</summary>
    public void ChangeScrollGroup(int step)
    {
        if (_locked()) return;
        Index = Math.Clamp(Index + step, 0, Tiers - 1);
    }

    /// <summary>Puts the carousel on a tier at once.</summary>
    public void Jump(int tier)
    {
        Index = Math.Clamp(tier, 0, Tiers - 1);
        _view.NormalizedPosition = new System.Numerics.Vector2(TargetOf(Index), 0f);
        CheckIndicator(TargetOf(Index));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var locked = _locked();
        if (_view.Enabled == locked) _view.Enabled = !locked;
        var input = Engine.Input;
        if (!locked && input.PointerDown && _view.Rect.ContainsScreenPoint(input.PointerPosition))
        {
            _pressValue = Value;
            _held = true;
        }
        if (_held && !input.PointerHeld)
        {
            _held = false;
            var moved = Value - _pressValue;
            if (moved > TurnShare) Index = Math.Min(Index + 1, Tiers - 1);
            else if (moved < -TurnShare) Index = Math.Max(Index - 1, 0);
        }
        if (!_held && !_view.IsDragging)
        {
            var target = TargetOf(Index);
            var v = MathUtil.Lerp(Value, target, Math.Clamp(Clock.UnscaledDeltaTime * GlideRate, 0f, 1f));
            if (MathF.Abs(v - target) < 0.002f) v = target;
            _view.NormalizedPosition = new System.Numerics.Vector2(v, 0f);
        }
        CheckIndicator(Value);
    }

    /// <summary>Lights the dot of the scroll value's tier (values between the tiers' bands leave the dots as they are).</summary>
    public void CheckIndicator(float v)
    {
        var dot = Tiers switch
        {
            4 => v <= 0.1f ? 0 : v is >= 0.3f and <= 0.6f ? 1 : v is >= 0.61f and <= 0.75f ? 2 : v >= 0.76f ? 3 : -1,
            3 => v <= 0.1f ? 0 : v is >= 0.3f and <= 0.6f ? 1 : v >= 0.7f ? 2 : -1,
            _ => (int)MathF.Round(v * (Tiers - 1)),
        };
        if (dot >= 0) Light(dot);
    }

    void Light(int dot)
    {
        LitDot = dot;
        for (var i = 0; i < _dots.Count; i++) _dots[i].Color = i == dot ? Palette.Gold : Palette.TrackOnDark;
    }
}
