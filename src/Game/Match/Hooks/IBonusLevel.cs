using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Hooks;

/// <summary>The solo bonus level's hooks into the match (the bonus-level feature fills this).</summary>
public interface IBonusLevel
{
    /// <summary>True while a bonus level is on screen: discs and releases are then the bonus level's business.</summary>
    bool BonusLevelActivated { get; }
    /// <summary>A shot was released during a bonus level.</summary>
    void BonusLevelReleaseDisc(NQDisc disc);
    /// <summary>A normal match was won: one point towards the next bonus level.</summary>
    void AddUnlockPoint();
}

/// <summary>No bonus levels.</summary>
public sealed class NoBonusLevel : IBonusLevel
{
    /// <inheritdoc/>
    public bool BonusLevelActivated => false;
    /// <inheritdoc/>
    public void BonusLevelReleaseDisc(NQDisc disc) { }
    /// <inheritdoc/>
    public void AddUnlockPoint() { }
}
