using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>Levels whose reaching is an attribution milestone.</summary>
    public static readonly int[] LevelMilestones =
        [10, 15, 20, 50, 80, 100, 150, 200, 250, 300, 350, 400, 450, 500, 600, 700, 800, 1000, 1200, 1500, 1700, 2000, 2500, 3000, 3500, 4000];

    /// <summary>True while the return home runs.</summary>
    public bool IsReturningHome => _homeRoutine is { IsRunning: true };

    /// <summary>Back to the home screen after the finish screen, with the next match's arena built behind it.</summary>
    public void GoHome(float delay)
    {
        if (IsReturningHome) return;
        _homeRoutine = StartRoutine(ReturnHome(delay));
    }

    IEnumerator<Wait?> ReturnHome(float delay)
    {
        var advanced = isWinner == 1 && !_isOnboardingRound;
        if (advanced)
        {
            NextObstacleFormation();
            SetLevel(currentLevel + 1);
        }
        else SetLevel(currentLevel);
        arena.CreateArena();
        Events.RaiseReturningHome(new HomeReturn(advanced, currentLevel, _isOnboardingRound));
        if (delay > 0) yield return Wait.Seconds(delay);
        ShowLevelText();
        isGameOver = false;
        gameStarted = false;
        uiController.HideOutcome();
        Engine.Physics.AutoSimulation = true;
        UpdateLevel();
        uiController.ShowHome(true);
        uiController.ShowPlayButton(!PlayHeld);
        if (isFirstStartup)
        {
            isFirstStartup = false;
            Store.SetInt(LayoutSequence.CurrentLevelFormationKey, 0);
            forcedReload = true;
            ManualAwake();
            Invoke(nameof(ManualStart), ManualStart, 1.7f);
        }
        _homeRoutine = null;
        Events.RaiseReturnedHome();
    }

    /// <summary>True while a feature holds Play back (the trophy count); the return home then leaves it hidden.</summary>
    public bool PlayHeld { get; private set; }

    /// <summary>Holds Play back (hidden) or lets it go: shown again unless a match runs.</summary>
    public void HoldPlay(bool on)
    {
        PlayHeld = on;
        if (on) uiController.ShowPlayButton(false);
        else if (!gameStarted) uiController.ShowPlayButton(true);
    }

    /// <summary>True when reaching the level is an attribution milestone (reported when a win reaches it, not on replays).</summary>
    public static bool IsLevelMilestone(int level) => Array.IndexOf(LevelMilestones, level) >= 0;

    /// <summary>Sets the match number and stores it.</summary>
    public void SetLevel(int value)
    {
        currentLevel = value;
        Store.SetInt(StoredKeys.Level, value);
    }

    /// <summary>True while the scripted first layouts last; once used up the stored position reads 999.</summary>
    public bool checkFirstLevels() => layoutSequence.CheckFirstLevels();

    /// <summary>After a win: the next scripted layout, or the next one of the cycle.</summary>
    public void NextObstacleFormation() =>
        arena.randomFormation = layoutSequence.Next(arena.randomFormation, arena.obstacleFormations.Count);

    /// <summary>
    /// Takes the scripted first layouts from the configuration; lists that name formations the arena lacks, or a
    /// disc list shorter than the layout list, are refused with the fault logged and the lists in use kept.
    /// </summary>
    public bool SetFirstLevels(IReadOnlyList<int> obstacleFormations, IReadOnlyList<int> discFormations, string source = "configuration ObstacleFormations/PuckFormations")
    {
        if (arena.content is { } content)
        {
            var faults = new List<Content.ContentError>();
            Content.ArenaValidator.CheckFirstLevels(content, obstacleFormations, discFormations, source, "firstLevels", faults);
            if (faults.Count > 0)
            {
                foreach (var f in faults) Log.Error("ZVGameController->SetFirstLevels: " + f + "; the scripted layouts stay.");
                return false;
            }
        }
        layoutSequence.FirstLevelsArenaFormations = obstacleFormations;
        layoutSequence.FirstLevelsDiscFormations = discFormations;
        return true;
    }

    /// <summary>Shows the "MATCH n" caption.</summary>
    public void ShowLevelText() => uiController.ShowLevelCaption("MATCH " + currentLevel);

    /// <summary>Hides the match caption.</summary>
    public void HideLevelText() => uiController.HideLevelCaption();
}
