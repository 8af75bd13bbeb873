using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The arenas' horizontal carousel, one arena per cell: a drag released more than 25 units from where it began turns
/// one cell in its direction (a shorter one settles back), a quick tap turns one cell towards the tapped half, and
/// the arrows turn one cell; each turn glides over 0.2 s and then selects the cell.
/// </summary>
public sealed class ScrollController : Component
{
    /// <summary>Seconds a turn glides.</summary>
    public const float TurnSeconds = 0.2f;
    /// <summary>A press shorter than this (seconds, without a drag) is a tap.</summary>
    public const float TapSeconds = 0.2f;
    /// <summary>Reference units a drag must move the content to turn a cell.</summary>
    public const float DragTurn = 25f;

    /// <summary>Raised with the cell a turn arrived at.</summary>
    public event Action<int>? TierSelected;
    /// <summary>Raised when a drag starts (true) and when a turn has arrived (false).</summary>
    public event Action<bool>? Scrolling;

    /// <summary>The scroll view that drags the content.</summary>
    public ScrollView _scrollRect = null!;
    /// <summary>The viewport taps land on.</summary>
    public UIRect _viewPort = null!;
    /// <summary>Width of one cell.</summary>
    public float _sizeBlock = 1000f;
    /// <summary>Makes a cell's arena the matches' one.</summary>
    public Action<int>? setArena;

    float _scrollPosX;
    bool _mousePressed;
    int _currentIndex, _blockCount, _exIndex;
    float _pressDuration;
    Tween? _move;

    /// <summary>True while a drag or a turn is under way.</summary>
    public bool IsScrolling { get; private set; }
    /// <summary>The cell selected before the current one.</summary>
    public int ExIndex => _exIndex;
    /// <summary>The cell the carousel is turned to.</summary>
    public int CurrentIndex => _currentIndex;
    /// <summary>The scroll view.</summary>
    public ScrollView ScrollRect => _scrollRect;
    /// <summary>The content's position in cells (fractional while it moves).</summary>
    public float Position => _scrollRect.Content is { } c && _sizeBlock > 0f ? -c.AnchoredPosition.X / _sizeBlock : 0f;

    /// <summary>Takes the number of cells and jumps to the starting one.</summary>
    public void Init(int blocksCount, int start)
    {
        _blockCount = blocksCount;
        MoveToTier(start, 0f);
    }

    /// <summary>Glides the content to a cell over the seconds; on arrival the cell is selected.</summary>
    public void MoveToTier(int tierId, float time)
    {
        if (_scrollRect.Content is not { } content) return;
        tierId = Math.Clamp(tierId, 0, Math.Max(0, _blockCount - 1));
        _exIndex = _currentIndex;
        _currentIndex = tierId;
        _move?.Kill();
        var x = -_sizeBlock * tierId;
        if (time <= 0f)
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
            Arrive(tierId);
            return;
        }
        _move = content.MoveX(x, time).SetEase(Ease.OutQuad).SetRealtime().OnComplete(() => Arrive(tierId));
    }

    void Arrive(int tier)
    {
        _move = null;
        IsScrolling = false;
        TierSelected?.Invoke(tier);
        Scrolling?.Invoke(false);
        setArena?.Invoke(tier);
    }

    /// <summary>A drag began: the content's place is remembered and scrolling is raised.</summary>
    public void StartScroll()
    {
        if (IsScrolling) return;
        _scrollPosX = _scrollRect.Content?.AnchoredPosition.X ?? 0f;
        IsScrolling = true;
        Scrolling?.Invoke(true);
    }

    /// <summary>Turns one cell (the arrows).</summary>
    public void Step(int step) => MoveToTier(_currentIndex + step, TurnSeconds);

    /// <summary>Switches dragging on or off.</summary>
    public void EnableScroll(bool enabled) => _scrollRect.Enabled = enabled;

    /// <summary>A press on the carousel begins (true) or ends (false).</summary>
    public void MousePressed(bool pressed)
    {
        if (pressed)
        {
            _mousePressed = true;
            _pressDuration = 0f;
            return;
        }
        if (!_mousePressed) return;
        _mousePressed = false;
        if (IsScrolling)
        {
            var moved = (_scrollRect.Content?.AnchoredPosition.X ?? 0f) - _scrollPosX;
            // Content pulled to the left brings the next arena in.
            MoveToTier(MathF.Abs(moved) > DragTurn ? _currentIndex + (moved < 0f ? 1 : -1) : _currentIndex, TurnSeconds);
        }
        else if (_pressDuration < TapSeconds) MoveToTier(_currentIndex + (Engine.Input.PointerPosition.X >= Engine.Screen.Width / 2f ? 1 : -1), TurnSeconds);
        _pressDuration = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        var onCarousel = _viewPort.ContainsScreenPoint(input.PointerPosition) && Engine.Ui.ControlAt(input.PointerPosition) is null;
        if (input.PointerDown && onCarousel && _scrollRect.IsActiveAndEnabled) MousePressed(true);
        if (_mousePressed && input.PointerHeld)
        {
            _pressDuration += Clock.UnscaledDeltaTime;
            if (_scrollRect.IsDragging) StartScroll();
        }
        if (_mousePressed && !input.PointerHeld) MousePressed(false);
    }
}
