using Zelvar.Game.Match;

using Zelvar.Game.Match.Hooks;
namespace Zelvar.Game.Tests.Match;

/// <summary>Analytics that remember what was sent.</summary>
public sealed class RecordingAnalytics : IMatchAnalytics
{
    public List<string> Sent { get; } = new();
    public bool Available => true;
    public void Level_started(int level, int formation) => Sent.Add($"Level_started {level} {formation}");
    public void Level_victory(int level, int formation, float playedTime, int botIndex, bool perfect) => Sent.Add($"Level_victory {level} {formation}");
    public void Level_defeat(int level, int formation, float playedTime, int botIndex) => Sent.Add($"Level_defeat {level} {formation}");
    public void on_boarding(int stage) => Sent.Add($"on_boarding {stage}");
    public void SendAttribution(string eventName) => Sent.Add(eventName);
    public void ReportTrophies(int totalTrophies) => Sent.Add($"trophies {totalTrophies}");
}

/// <summary>Sounds and vibrations that remember what was asked for.</summary>
public sealed class RecordingFeedback : IMatchFeedback
{
    public List<string> Played { get; } = new();
    public int Count(string what) => Played.Count(p => p == what);
    public void QueueSoundPlay() => Played.Add("queue");
    public void timerTickSoundPlay() => Played.Add("tick");
    public void goSoundPlay() => Played.Add("go");
    public void gameTimerSoundPlay(float timeCount) => Played.Add("timer");
    public void RubberReleasePlay() => Played.Add("rubber");
    public void diskHitPlay() => Played.Add("discHit");
    public void discWallHitPlay() => Played.Add("wallHit");
    public void CleanPassSoundPlay() => Played.Add("cleanPass");
    public void superDiscSuccessPlay() => Played.Add("super");
    public void wallBreakPlay() => Played.Add("break");
    public void wallReformPlay() => Played.Add("reform");
    public void winSoundPlay() => Played.Add("win");
    public void loseSoundPlay() => Played.Add("lose");
    public void drawSoundPlay() => Played.Add("draw");
    public void VibrationOn(string name) => Played.Add("vibrate " + name);
}
