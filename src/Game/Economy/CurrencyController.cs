using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Storage;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Economy;

/// <summary>
/// The coins wallet: the only reader and writer of the stored balance. It never keeps a copy of the balance, runs the
/// top bar's count-up with the icon pulse after every change, and reports coin milestones to the attribution service.
/// </summary>
public sealed class CurrencyController : Component
{
    /// <summary>The stored key of the balance.</summary>
    public const string RefUserCoins = "coins";
    /// <summary>The stored index of the next milestone to report.</summary>
    public const string MilestoneIndexKey = "index_to_gf_event_attr";
    /// <summary>Seconds a count-up lasts whatever the amount.</summary>
    public const float CountUpSeconds = 0.35f;
    /// <summary>Seconds the pulse plays when the counter is written at once.</summary>
    public const float InstantPulseSeconds = 0.15f;

    /// <summary>Coin milestones in the order they are reported.</summary>
    public readonly List<int> eventCoins = [.. AttributionEvents.CoinMilestones];

    /// <summary>The coin counter of the top bar.</summary>
    public Text? totalCoinsText;
    /// <summary>The coin icon beside the counter; it pulses while the counter runs.</summary>
    public UIRect? _totalCoinsIcon;
    /// <summary>Raised when a count of the top bar has ended (the shop badges are checked against the balance then).</summary>
    public event Action? Counted;
    /// <summary>Where milestones go; none: the running analytics' attribution service.</summary>
    public Action<string>? attribution;

    Routine? _addCoinsRoutine;
    Sequence? _coinsAnimationSequence;
    readonly List<PendingChange> _pending = new();
    IDisposable? _quitWatch;

    sealed class PendingChange(int value) { public readonly int Value = value; public bool Done; }

    SettingsStore Store => Engine.Settings;

    /// <summary>True while the counter counts.</summary>
    public bool IsCounting => _addCoinsRoutine is { IsRunning: true };
    /// <summary>True while the icon pulses.</summary>
    public bool IsPulsing => _coinsAnimationSequence is { IsPlaying: true };
    /// <summary>Delayed changes still waiting.</summary>
    public int PendingChanges => _pending.Count;

    /// <summary>Builds the icon pulse (paused) and shows the stored balance.</summary>
    public void Initialize()
    {
        _coinsAnimationSequence?.Kill();
        _coinsAnimationSequence = null;
        if (_totalCoinsIcon is { } icon)
        {
            _coinsAnimationSequence = Engine.Tweens.Sequence()
                .Append(icon.ScaleTo(new Vector2(0.8f, 1.2f), 0f))
                .Append(icon.ScaleTo(new Vector2(1.2f, 0.8f), 0.033f))
                .Append(icon.ScaleTo(new Vector2(0.8f, 1.2f), 0.033f))
                .Append(icon.ScaleTo(Vector2.One, 0.033f))
                .SetLoops(-1)
                .SetLink(icon);
            _coinsAnimationSequence.Pause();
        }
        WriteCounter(GetCurrentCoinsAmount());
        // A reward still waiting for its delay when the app quits is paid before the stores are written.
        _quitWatch ??= Engine.AppEvents.OnQuit(PayPendingNow);
    }

    /// <summary>The stored balance.</summary>
    public int GetCurrentCoinsAmount() => Store.GetInt(RefUserCoins, 0);

    /// <summary>Adds the value to the balance at once (negative to spend) and counts the top bar to it.</summary>
    public void ChangeCoinsAmount(int value)
    {
        var before = GetCurrentCoinsAmount();
        Store.SetInt(RefUserCoins, before + value);
        SendGoldenFishEvents();
        if (_addCoinsRoutine is not null)
        {
            StopPulse();
            _addCoinsRoutine.Stop();
            _addCoinsRoutine = null;
            WriteCounter(GetCurrentCoinsAmount());
        }
        _addCoinsRoutine = StartRoutine(AddCoins(before, value));
    }

    /// <summary>Adds the value after the game-time delay; the stored balance stays as it is until then.</summary>
    public void ChangeCoinsAmount(int value, float delay)
    {
        if (delay <= 0f) { ChangeCoinsAmount(value); return; }
        var change = new PendingChange(value);
        _pending.Add(change);
        StartRoutine(Delayed(change, delay));
    }

    IEnumerator<Wait?> Delayed(PendingChange change, float delay)
    {
        yield return Wait.Seconds(delay);
        Pay(change);
    }

    void Pay(PendingChange change)
    {
        if (change.Done) return;
        change.Done = true;
        _pending.Remove(change);
        ChangeCoinsAmount(change.Value);
    }

    void PayPendingNow()
    {
        foreach (var change in _pending.ToArray()) Pay(change);
    }

    /// <summary>Reports the next milestone once the balance is above it; at most one per change.</summary>
    public void SendGoldenFishEvents()
    {
        var index = Store.GetInt(MilestoneIndexKey, 0);
        if (index < 0 || index >= eventCoins.Count) return;
        if (eventCoins[index] >= GetCurrentCoinsAmount()) return;
        var name = AttributionEvents.CollectCoins(eventCoins[index]);
        if (attribution is not null) attribution(name);
        else ServiceProvider.Analytics?.SendEventToAttribution(name);
        Store.SetInt(MilestoneIndexKey, index + 1);
    }

    IEnumerator<Wait?> AddCoins(int old, int value)
    {
        var target = old + value;
        StartPulse();
        if (target <= old)
        {
            WriteCounter(target);
            yield return Wait.Seconds(InstantPulseSeconds);
            StopPulse();
        }
        else
        {
            var d = CountUpSeconds / value;
            var wait = Wait.Seconds(d);
            while (old < target)
            {
                var step = Math.Max(1, (int)MathF.Floor(Clock.DeltaTime / d));
                old += step;
                // The last step may pass the target; the counter never shows more than the balance.
                WriteCounter(Math.Min(old, target));
                yield return wait;
            }
            StopPulse();
            WriteCounter(target);
        }
        _addCoinsRoutine = null;
        Counted?.Invoke();
    }

    void StartPulse() => _coinsAnimationSequence?.Play();

    void StopPulse()
    {
        if (_coinsAnimationSequence is not { IsPaused: false } pulse) return;
        pulse.Pause();
        _totalCoinsIcon?.ScaleTo(Vector2.One, 0.033f).SetLink(_totalCoinsIcon);
    }

    void WriteCounter(int amount)
    {
        if (totalCoinsText is { IsAlive: true } t) t.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        _quitWatch?.Dispose();
        _quitWatch = null;
    }
}
