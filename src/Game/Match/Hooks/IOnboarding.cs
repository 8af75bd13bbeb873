using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Match.Hooks;

/// <summary>The tutorial's branches in the match flow (the tutorial feature fills this; without it there is none).</summary>
public interface IOnboarding
{
    /// <summary>True while the tutorial is still to be played (the stored onboarding flag is 1).</summary>
    bool IsOnboarding { get; }
    /// <summary>True once the finish screen has marked the tutorial completed; victories are reported only then.</summary>
    bool TutorialCompleted { get; }
    /// <summary>Builds the tutorial arena at start-up while the tutorial is due.</summary>
    void CreateArenaOnBoarding(ZVGameController controller);
    /// <summary>Play while the tutorial is due: starts the tutorial match in place of the find-match flow.</summary>
    void StartMatchOnBoarding(ZVGameController controller);
    /// <summary>The human's touch went down (before the grab test).</summary>
    void OnTouchDown(NQPlayer side);
    /// <summary>The human grabbed a disc.</summary>
    void OnGrab(NQPlayer side);
    /// <summary>The human released a disc: a shot, or an abandoned pull.</summary>
    void OnRelease(NQPlayer side, NQDisc disc, bool shot);
    /// <summary>A disc entered the other side's zone during the tutorial.</summary>
    void OnDiscChangedSide(NQDisc disc);
    /// <summary>The human's own-disc count reached 0 during the tutorial; true when the stage rules took it (no game over).</summary>
    bool HandleHumanCleared(NQDisc disc);
    /// <summary>The tutorial match ended: store it finished and report the last step.</summary>
    void OnTutorialMatchEnded();
}

/// <summary>No tutorial until the tutorial feature exists: every Play goes straight to the find-match flow.</summary>
public sealed class NoOnboarding : IOnboarding
{
    /// <inheritdoc/>
    public bool IsOnboarding => false;
    /// <inheritdoc/>
    public bool TutorialCompleted => true;
    /// <inheritdoc/>
    public void CreateArenaOnBoarding(ZVGameController controller) { }
    /// <inheritdoc/>
    public void StartMatchOnBoarding(ZVGameController controller) { }
    /// <inheritdoc/>
    public void OnTouchDown(NQPlayer side) { }
    /// <inheritdoc/>
    public void OnGrab(NQPlayer side) { }
    /// <inheritdoc/>
    public void OnRelease(NQPlayer side, NQDisc disc, bool shot) { }
    /// <inheritdoc/>
    public void OnDiscChangedSide(NQDisc disc) { }
    /// <inheritdoc/>
    public bool HandleHumanCleared(NQDisc disc) => false;
    /// <inheritdoc/>
    public void OnTutorialMatchEnded() { }
}
