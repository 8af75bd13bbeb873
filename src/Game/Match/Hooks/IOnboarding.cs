using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Hooks;

/// <summary>
/// What the match asks the tutorial where its flow branches for it (the tutorial feature answers; it hears of touches,
/// shots, side changes and the match's end through the match's events). Without it there is no tutorial.
/// </summary>
public interface IOnboarding
{
    /// <summary>True while the tutorial is still to be played (the stored onboarding flag is 1).</summary>
    bool IsOnboarding { get; }
    /// <summary>Builds the tutorial arena at start-up while the tutorial is due.</summary>
    void CreateArenaOnBoarding();
    /// <summary>Play while the tutorial is due: starts the tutorial match in place of the find-match flow.</summary>
    void StartMatchOnBoarding();
    /// <summary>The human's own-disc count reached 0 during the tutorial; true when the stage rules took it (no game over).</summary>
    bool HandleHumanCleared(NQDisc disc);
    /// <summary>A touch went down on the human's side during the tutorial, before it may grab a disc.</summary>
    void HandleOnboardingInput() { }
}

/// <summary>No tutorial until the tutorial feature exists: every Play goes straight to the find-match flow.</summary>
public sealed class NoOnboarding : IOnboarding
{
    /// <inheritdoc/>
    public bool IsOnboarding => false;
    /// <inheritdoc/>
    public void CreateArenaOnBoarding() { }
    /// <inheritdoc/>
    public void StartMatchOnBoarding() { }
    /// <inheritdoc/>
    public bool HandleHumanCleared(NQDisc disc) => false;
}
