namespace Zelvar.Game.Match.Hooks;

/// <summary>The match's sounds and light vibrations (the match-feedback feature fills this).</summary>
public interface IMatchFeedback
{
    /// <summary>The find-match screen opens.</summary>
    void QueueSoundPlay();
    /// <summary>"GET READY!" shows.</summary>
    void timerTickSoundPlay();
    /// <summary>Play starts.</summary>
    void goSoundPlay();
    /// <summary>A clock tick under 10 s (pitched by the seconds left).</summary>
    void gameTimerSoundPlay(float timeCount);
    /// <summary>A shot leaves the band.</summary>
    void RubberReleasePlay();
    /// <summary>Two discs met faster than 5 (played once at the end of the frame).</summary>
    void diskHitPlay();
    /// <summary>A disc met a wall faster than 5.</summary>
    void discWallHitPlay();
    /// <summary>A clean pass.</summary>
    void CleanPassSoundPlay();
    /// <summary>A super disc was fired.</summary>
    void superDiscSuccessPlay();
    /// <summary>A block broke.</summary>
    void wallBreakPlay();
    /// <summary>A block came back.</summary>
    void wallReformPlay();
    /// <summary>The human won.</summary>
    void winSoundPlay();
    /// <summary>The human lost.</summary>
    void loseSoundPlay();
    /// <summary>A draw.</summary>
    void drawSoundPlay();
    /// <summary>One light haptic impact (the name says what asked for it).</summary>
    void VibrationOn(string name);
}

/// <summary>Silent and still.</summary>
public sealed class NoFeedback : IMatchFeedback
{
    /// <inheritdoc/>
    public void QueueSoundPlay() { }
    /// <inheritdoc/>
    public void timerTickSoundPlay() { }
    /// <inheritdoc/>
    public void goSoundPlay() { }
    /// <inheritdoc/>
    public void gameTimerSoundPlay(float timeCount) { }
    /// <inheritdoc/>
    public void RubberReleasePlay() { }
    /// <inheritdoc/>
    public void diskHitPlay() { }
    /// <inheritdoc/>
    public void discWallHitPlay() { }
    /// <inheritdoc/>
    public void CleanPassSoundPlay() { }
    /// <inheritdoc/>
    public void superDiscSuccessPlay() { }
    /// <inheritdoc/>
    public void wallBreakPlay() { }
    /// <inheritdoc/>
    public void wallReformPlay() { }
    /// <inheritdoc/>
    public void winSoundPlay() { }
    /// <inheritdoc/>
    public void loseSoundPlay() { }
    /// <inheritdoc/>
    public void drawSoundPlay() { }
    /// <inheritdoc/>
    public void VibrationOn(string name) { }
}
