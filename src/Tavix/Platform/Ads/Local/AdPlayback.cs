namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>
/// One full-screen advertisement on screen, counting down in real time. An interstitial can be closed once its
/// countdown has run out; a rewarded video can be closed at any moment but earns its reward only when watched to the end.
/// </summary>
public sealed class AdPlayback
{
    readonly Action _onReward, _onClick, _onClose;

    internal AdPlayback(FullScreenAdKind kind, string adUnit, float seconds, Action onReward, Action onClick, Action onClose)
    {
        Kind = kind;
        AdUnit = adUnit;
        Duration = seconds;
        _onReward = onReward;
        _onClick = onClick;
        _onClose = onClose;
        if (seconds <= 0f) Complete();
    }

    /// <summary>Interstitial or rewarded video.</summary>
    public FullScreenAdKind Kind { get; }
    /// <summary>The ad unit shown.</summary>
    public string AdUnit { get; }
    /// <summary>Length of the countdown in real seconds.</summary>
    public float Duration { get; }
    /// <summary>Real seconds watched so far.</summary>
    public float Elapsed { get; private set; }
    /// <summary>Whole seconds left on the countdown, rounded up (0 once it ran out).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed) - 1e-4f);
    /// <summary>True once the countdown has run out.</summary>
    public bool CountdownDone { get; private set; }
    /// <summary>True once a rewarded video has earned its reward.</summary>
    public bool RewardEarned { get; private set; }
    /// <summary>Whether the close button is offered now.</summary>
    public bool CanClose => !IsClosed && (Kind == FullScreenAdKind.RewardedVideo || CountdownDone);
    /// <summary>True once closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Advances the countdown by real seconds.</summary>
    public void Tick(float realSeconds)
    {
        if (IsClosed || CountdownDone || realSeconds <= 0f) return;
        Elapsed = MathF.Min(Duration, Elapsed + realSeconds);
        if (Elapsed >= Duration - 1e-4f) Complete();
    }

    void Complete()
    {
        CountdownDone = true;
        Elapsed = Duration;
        if (Kind != FullScreenAdKind.RewardedVideo || RewardEarned) return;
        RewardEarned = true;
        _onReward();
    }

    /// <summary>The player pressed the advertisement itself.</summary>
    public void Click()
    {
        if (!IsClosed) _onClick();
    }

    /// <summary>The player pressed close; refused (false) while the close button is not offered.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        _onClose();
        return true;
    }
}
