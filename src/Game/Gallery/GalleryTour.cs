using Zelvar.Engine;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Gallery;

/// <summary>Walks the gallery through its states on a timer until the first press, and shows the window manager's state.</summary>
internal sealed class GalleryTour : Component
{
    /// <summary>The tour's states.</summary>
    public enum Step { Home, Shop, OpenReward, QueueOffer, CloseOffer, ReopenReward, StackInfo, CloseInfo, CloseReward }

    /// <summary>When each step happens (game seconds into a round) and what it says.</summary>
    public static readonly (float At, Step Step, string Caption)[] Timeline =
    {
        (0.0f, Step.Home, "HUD: the home screen's panels"),
        (1.5f, Step.Shop, "HUD: the shop screen keeps the top bar, swaps the rest"),
        (3.0f, Step.Home, "HUD: back to the home screen"),
        (4.0f, Step.OpenReward, "A window opens with its transitions"),
        (6.0f, Step.QueueOffer, "A second window waits for the first to close"),
        (8.5f, Step.CloseOffer, "The queued window closes"),
        (9.5f, Step.ReopenReward, "The reward window again"),
        (11.0f, Step.StackInfo, "A window stacked on top of it"),
        (13.0f, Step.CloseInfo, "Closing it returns to the window below"),
        (14.5f, Step.CloseReward, "All windows closed"),
    };

    /// <summary>Length of one round of the tour.</summary>
    public const float Round = 16f;

    PlayingSound? _music;
    (IWindow?, int, int) _shown = (null, -1, -1);
    bool _byHand;
    int _next;
    double _roundStart;

    public Text? Caption { get; set; }
    public Text? Status { get; set; }

    /// <summary>The step the tour reached last.</summary>
    public Step Current { get; private set; }

    /// <summary>Stops the tour: from now on only presses change the gallery.</summary>
    public void TakeOver() => _byHand = true;

    /// <summary>A press asking for a step: the tour stops and the step runs.</summary>
    public void ByHand(Step step)
    {
        TakeOver();
        Run(step, null);
    }

    /// <summary>Starts or stops the menu music.</summary>
    public void ToggleMusic()
    {
        if (_music is { } m && m.IsPlaying()) m.Stop(0.5f);
        else _music = AudioController.PlayMusic("Music - Menu", 0.6f);
    }

    // The music starts on the first frame, by when the host has installed its sound device.
    protected override void Start()
    {
        _roundStart = Clock.TimeExact;
        ToggleMusic();
    }

    protected override void Update()
    {
        if (!_byHand)
        {
            var t = Clock.TimeExact - _roundStart;
            if (_next >= Timeline.Length && t >= Round) { _roundStart += Round; _next = 0; t -= Round; }
            while (_next < Timeline.Length && t >= Timeline[_next].At)
            {
                var (_, step, caption) = Timeline[_next++];
                Run(step, caption);
            }
        }
        ShowStatus();
    }

    void Run(Step step, string? caption)
    {
        Current = step;
        if (caption is not null && Caption is not null) Caption.Value = caption;
        var windows = WindowsManager.Instance;
        switch (step)
        {
            case Step.Home: HUDScreenManager.Instance.ShowScreen<HomeScreen>(); break;
            case Step.Shop: HUDScreenManager.Instance.ShowScreen<ShopScreen>(); break;
            case Step.OpenReward or Step.ReopenReward: windows.ShowWindow<RewardWindow>(); break;
            case Step.QueueOffer: windows.ShowWindow<OfferWindow>(); break;
            case Step.CloseOffer: windows.HideWindow<OfferWindow>(); break;
            case Step.StackInfo: windows.ShowWindow<InfoWindow>(closePreviousWindow: false); break;
            case Step.CloseInfo: windows.HideWindow<InfoWindow>(); break;
            case Step.CloseReward: windows.HideAllVisibleWindows(); break;
        }
        if (!_byHand) AudioController.PlaySound("Button - Click");
    }

    void ShowStatus()
    {
        if (Status is null) return;
        var m = WindowsManager.Instance;
        var now = (m.ActiveWindow, m.WindowsStack.Count, m.QueuedWindows);
        if (now == _shown) return;
        _shown = now;
        var stack = m.WindowsStack.Count == 0 ? "-" : string.Join(", ", m.WindowsStack.Select(NameOf));
        Status.Value = $"In front: {NameOf(m.ActiveWindow)}   Stack: {stack}   Queued: {m.QueuedWindows}";
    }

    static string NameOf(IWindow? w) => w switch
    {
        null => "-",
        RewardWindow => "reward",
        OfferWindow => "gift",
        InfoWindow => "details",
        _ => w.GetType().Name,
    };
}
