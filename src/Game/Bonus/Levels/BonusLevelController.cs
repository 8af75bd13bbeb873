using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Binding;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>
/// One bonus run on the bonus arena: the countdown, the shots left, the coins collected, and the end. A run ends once:
/// when time runs out, or when the table has settled after the last shot or the last coin; after its end no shot and
/// no coin counts any more. It also keeps the player's progress towards the next bonus level and its number.
/// </summary>
public sealed class BonusLevelController : Component
{
    /// <summary>Stored: the 1-based number of the next bonus level.</summary>
    public const string CurrentBonusLevelKey = "CurrentBonusLevel";
    /// <summary>Stored: matches won since the last bonus level.</summary>
    public const string CurrentUnlockPointsKey = "CurrentUnlockPoints";
    /// <summary>The start sound.</summary>
    public const string StartSound = "Bonus - Start";
    /// <summary>Squared speed at or below which a disc counts as resting.</summary>
    public const float RestingSpeedSquared = 0.005f;

    /// <summary>Seconds of a run.</summary>
    public int _roundDuration = 30;
    /// <summary>Won matches that unlock a bonus level.</summary>
    public int _pointsToUnlock = 5;
    /// <summary>Played when a run starts.</summary>
    public string? LevelStartedSound = StartSound;
    /// <summary>The discs of the run (the bonus arena's).</summary>
    public Func<IReadOnlyList<NQDisc>> discs = () => [];

    readonly BindingInt _currentRoundTime = new();
    Routine? _timer, _settle;
    int _currentBonusLevel = 1, _currentUnlockPoints, _bonusLevelAvailableShots, _rewardPerCoin = 2, _attempts, _totalCoins;
    int _coinsCollected, _coinCount, _coinsOnTable;
    bool _bonusLevelActivated, _finished;

    /// <summary>A run ended: whether every coin was collected, and the runs of this bonus level so far.</summary>
    public event Action<bool, int>? Finished;
    /// <summary>The coins earned so far in the run changed (the new amount).</summary>
    public event Action<int>? CoinsChanged;

    /// <summary>Seconds left in the run.</summary>
    public BindingInt CurrentRoundTime => _currentRoundTime;
    /// <summary>The 1-based number of the next bonus level (stored on every set).</summary>
    public int CurrentBonusLevel
    {
        get => _currentBonusLevel;
        set { _currentBonusLevel = Math.Max(1, value); StorageModule.SetValue(CurrentBonusLevelKey, _currentBonusLevel); }
    }
    /// <summary>Matches won since the last bonus level (stored on every set).</summary>
    public int CurrentUnlockPoints
    {
        get => _currentUnlockPoints;
        set { _currentUnlockPoints = Math.Max(0, value); StorageModule.SetValue(CurrentUnlockPointsKey, _currentUnlockPoints); }
    }
    /// <summary>True while a bonus level is on screen.</summary>
    public bool BonusLevelActivated { get => _bonusLevelActivated; set => _bonusLevelActivated = value; }
    /// <summary>Coins earned in the run.</summary>
    public int CoinsCollected => _coinsCollected;
    /// <summary>Runs of the current bonus level.</summary>
    public int Attempts => _attempts;
    /// <summary>Shots left.</summary>
    public int AvailableShots => _bonusLevelAvailableShots;
    /// <summary>Coins the table holds, in wallet coins.</summary>
    public int TotalCoins => _totalCoins;
    /// <summary>Wallet coins per collected coin.</summary>
    public int RewardPerCoin { get => _rewardPerCoin; set => _rewardPerCoin = Math.Max(0, value); }
    /// <summary>Points to unlock a bonus level.</summary>
    public int PointsToUnlock => _pointsToUnlock;
    /// <summary>True once the points reach the unlock.</summary>
    public bool BonusLevelUnlocked => _currentUnlockPoints >= _pointsToUnlock;
    /// <summary>Seconds of the run spent.</summary>
    public int TimeSpent => Math.Clamp(_roundDuration - _currentRoundTime.Value, 0, _roundDuration);
    /// <summary>Every coin of the table was collected.</summary>
    public bool Perfect => _coinsOnTable > 0 && _coinCount >= _coinsOnTable;
    /// <summary>True while the countdown runs.</summary>
    public bool TimerRunning => _timer is { IsRunning: true };
    /// <summary>True while the run waits for the table to settle.</summary>
    public bool Settling => _settle is { IsRunning: true };
    /// <summary>True once the run has ended.</summary>
    public bool RunFinished => _finished;

    /// <summary>Reads the stored progress and number.</summary>
    public void Initialize()
    {
        _currentRoundTime.Value = _roundDuration;
        _currentBonusLevel = Math.Max(1, StorageModule.GetValue(CurrentBonusLevelKey, 1));
        _currentUnlockPoints = Math.Max(0, StorageModule.GetValue(CurrentUnlockPointsKey, 0));
        _currentRoundTime.ValueChanged += t => { if (t <= 0 && !_finished && _bonusLevelActivated) Finish(); };
    }

    /// <summary>A fresh run: nothing collected, the timer stopped; the attempts too when asked.</summary>
    public void ResetState(bool resetAttempts)
    {
        if (resetAttempts) _attempts = 0;
        _coinsCollected = 0;
        _coinCount = 0;
        _finished = false;
        StopTimer();
        _settle?.Stop();
        _settle = null;
        _currentRoundTime.Value = _roundDuration;
    }

    /// <summary>The bonus level was played: the progress towards the next starts again.</summary>
    public void ResetUnlockState() => CurrentUnlockPoints = 0;

    /// <summary>Counts down from the run's length, one second of game time at a time; at 0 the run ends.</summary>
    public void StartTimer()
    {
        StopTimer();
        _currentRoundTime.Value = _roundDuration;
        _timer = StartRoutine(Countdown());
    }

    IEnumerator<Wait?> Countdown()
    {
        while (_currentRoundTime.Value > 0)
        {
            yield return Wait.Seconds(1f);
            _currentRoundTime.Value -= 1;
        }
    }

    /// <summary>Stops the countdown.</summary>
    public void StopTimer()
    {
        _timer?.Stop();
        _timer = null;
    }

    /// <summary>The table holds this many coins.</summary>
    public void SetTotalCoinsAmount(int amount)
    {
        _coinsOnTable = Math.Max(0, amount);
        _totalCoins = _coinsOnTable * _rewardPerCoin;
    }

    /// <summary>The run has this many shots.</summary>
    public void SetBonusLevelAvailableShots(int shots) => _bonusLevelAvailableShots = Math.Max(0, shots);

    /// <summary>A coin was collected: it counts until the run has ended; the last one settles the table and ends the run.</summary>
    public void AddCollectedCoin()
    {
        if (_finished || !_bonusLevelActivated) return;
        _coinCount++;
        _coinsCollected += _rewardPerCoin;
        CoinsChanged?.Invoke(_coinsCollected);
        if (_coinCount >= _coinsOnTable) WaitAllDiscsToStopAndFinish();
    }

    /// <summary>A shot of the run: the disc is spent and meets the table; with no shot left the table settles and the run ends.</summary>
    public void BonusLevelReleaseDisc(NQDisc disc)
    {
        if (_finished) return;
        disc.IsInteractable = false;
        disc.GhostAfterStop();
        if (disc.PhysicsCollider is { } c) { c.Layer = Match.MatchLayers.Disc; c.Enabled = true; }
        disc.ShowRing = false;
        _bonusLevelAvailableShots = Math.Max(0, _bonusLevelAvailableShots - 1);
        if (_bonusLevelAvailableShots == 0) WaitAllDiscsToStopAndFinish();
    }

    /// <summary>Stops the countdown, waits until every disc has all but stopped, then ends the run (once).</summary>
    public void WaitAllDiscsToStopAndFinish()
    {
        StopTimer();
        if (_finished || Settling) return;
        _settle = StartRoutine(Settle());
    }

    IEnumerator<Wait?> Settle()
    {
        yield return Wait.Seconds(0.05f);
        while (!AllResting()) yield return null;
        yield return Wait.Seconds(0.1f);
        _settle = null;
        Finish();
    }

    bool AllResting()
    {
        foreach (var d in discs())
            if (d.IsAlive && d.thisRigidbody.Velocity.LengthSquared() > RestingSpeedSquared) return false;
        return true;
    }

    /// <summary>Ends the run: counted as an attempt and told once; later shots and coins count for nothing.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        StopTimer();
        _settle?.Stop();
        _settle = null;
        _attempts++;
        Finished?.Invoke(Perfect, _attempts);
    }
}
