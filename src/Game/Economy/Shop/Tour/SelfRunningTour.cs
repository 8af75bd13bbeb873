using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Shop.Tour;

/// <summary>
/// A tour that plays a screen's features by itself through their own entry points, in game time, and stops at the
/// first press of a real finger; each step is logged with its time.
/// </summary>
public abstract class SelfRunningTour : Component
{
    Routine? _tour;

    /// <summary>The step the tour reached last.</summary>
    public string Step { get; private set; } = "start";

    /// <summary>The tour's steps.</summary>
    protected abstract IEnumerator<Wait?> Tour();

    /// <summary>Gives a fresh profile (no rank, no coins yet) a rank and coins to spend, so the tour can show what they buy.</summary>
    protected static void SeedFreshProfile(SettingsStore store, int rank, int coins)
    {
        if (store.HasKey(StoredKeys.Rank) || store.HasKey(CurrencyController.RefUserCoins)) return;
        store.SetInt(StoredKeys.Rank, rank);
        store.SetInt(CurrencyController.RefUserCoins, coins);
    }

    /// <inheritdoc/>
    protected override void Start() => _tour = StartRoutine(Tour());

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_tour is { IsRunning: true } && Engine.Input.PointerDown) _tour.Stop();
    }

    /// <summary>Notes the step reached.</summary>
    protected void Say(string step)
    {
        Step = step;
        Log.Info($"{GetType().Name}: {step} at {Clock.Time:0.00} s");
    }
}
