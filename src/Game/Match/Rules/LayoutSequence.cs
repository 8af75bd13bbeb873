using Zelvar.Engine;

using Zelvar.Engine.Storage;
namespace Zelvar.Game.Match.Rules;

/// <summary>
/// Which layout the next match gets: a scripted list for the first levels, then a cycle through every obstacle
/// formation. The scripted position advances only after a win, so a lost match is replayed.
/// </summary>
public sealed class LayoutSequence(SettingsStore store)
{
    /// <summary>Stored index into the scripted list; 999 once it is used up.</summary>
    public const string CurrentLevelFormationKey = "currentLevelFormation";
    /// <summary>Stored obstacle formation of the cycle phase.</summary>
    public const string ObstacleFormationKey = "ObstacleFormation";
    /// <summary>Value stored once the scripted list is used up.</summary>
    public const int Finished = 999;

    /// <summary>Scripted obstacle formation per level.</summary>
    public IReadOnlyList<int> FirstLevelsArenaFormations { get; set; } = [];
    /// <summary>Scripted disc formation per level.</summary>
    public IReadOnlyList<int> FirstLevelsDiscFormations { get; set; } = [];

    /// <summary>The scripted position now (the stored value, 0 when never stored or out of range).</summary>
    public int CurrentLevelFormation => store.GetInt(CurrentLevelFormationKey, 0, 0, Finished);

    /// <summary>True while the scripted list lasts; once it is used up, stores 999 and answers false.</summary>
    public bool CheckFirstLevels()
    {
        if (CurrentLevelFormation < FirstLevelsArenaFormations.Count) return true;
        store.SetInt(CurrentLevelFormationKey, Finished);
        return false;
    }

    /// <summary>After a win: the next scripted entry, or the next formation of the cycle (wrapping to 0 after the last).</summary>
    public int Next(int randomFormation, int formationCount)
    {
        if (CheckFirstLevels())
        {
            store.SetInt(CurrentLevelFormationKey, CurrentLevelFormation + 1);
            return randomFormation;
        }
        store.SetInt(CurrentLevelFormationKey, Finished);
        var next = randomFormation + 1 >= formationCount ? 0 : randomFormation + 1;
        store.SetInt(ObstacleFormationKey, next);
        return next;
    }
}
