using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Hooks;

/// <summary>
/// What the match asks the bonus levels (the bonus feature answers): whether a bonus level is on the table, which
/// changes how discs are driven and where a shot goes, and the bonus level's entry points the controller forwards.
/// </summary>
public interface IBonusLevels
{
    /// <summary>True while a bonus level is on screen.</summary>
    bool BonusLevelActivated { get; }
    /// <summary>The human shot a disc of the bonus level.</summary>
    void BonusLevelReleaseDisc(NQDisc disc);
    /// <summary>Starts the bonus level that is due.</summary>
    void PlayBonusLevel();
    /// <summary>Plays the same bonus level again.</summary>
    void RestartBonusLevel();
    /// <summary>A run ended: its finish screen.</summary>
    void FinishBonusLevel(bool perfect, int attempts);
    /// <summary>Leaves the bonus level for home.</summary>
    void HideBonusLevel();
}

/// <summary>No bonus levels until the bonus feature exists: none is ever active.</summary>
public sealed class NoBonusLevels : IBonusLevels
{
    /// <inheritdoc/>
    public bool BonusLevelActivated => false;
    /// <inheritdoc/>
    public void BonusLevelReleaseDisc(NQDisc disc) { }
    /// <inheritdoc/>
    public void PlayBonusLevel() { }
    /// <inheritdoc/>
    public void RestartBonusLevel() { }
    /// <inheritdoc/>
    public void FinishBonusLevel(bool perfect, int attempts) { }
    /// <inheritdoc/>
    public void HideBonusLevel() { }
}
