/*
 * Binds match events to sounds: Follow adds one handler per event, and each handler uses the
 * event's data to choose which operation of the bank to call, if any. It keeps no state and
 * removes no handler, so call it once per pair of events and bank; a second call would make
 * handlers run twice.
 */
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Feedback;

/// <summary>Plays the match's moments on the sound bank: the search, the count-in, the band, the hits, the clock's last ten seconds, the pickups and the result.</summary>
public static class MatchSounds
{
    /// <summary>Seconds left below which each clock tick is heard.</summary>
    public const float AudibleTicksBelow = 10f;

    /// <summary>Listens to the match's moments.</summary>
    public static void Follow(MatchEvents events, SoundBase bank)
    {
        events.SearchStarted += _ => bank.QueueSoundPlay();
        // Shares its clip with the clock's ticks but plays on the bank's main source, so the
        // clock's changing pitch doesn't touch it.
        events.MatchFound += _ => bank.timerTickSoundPlay();
        events.MatchStarted += s =>
        {
            bank.goSoundPlay();
            if (!s.Tutorial) bank.zoomInSoundPlay();
        };
        // Exactly 10 seconds left is silent; 9 plays at pitch 1 − 9/30 = 0.7.
        events.ClockTicked += left => { if (left < AudibleTicksBelow) bank.gameTimerSoundPlay(left); };
        events.DiscReleased += r => { if (r.Shot) bank.RubberReleasePlay(); };
        events.Contact += c =>
        {
            switch (c.Kind)
            {
                // Only sets a flag that LateUpdate plays and clears, so three hits in one frame
                // sound once; the other kinds play per contact.
                case ContactKind.DiscHit: bank.diskHitPlay(); break;
                case ContactKind.WallHit: bank.discWallHitPlay(); break;
                case ContactKind.BlockBroken: bank.wallBreakPlay(); break;
                case ContactKind.BlockReformed: bank.wallReformPlay(); break;
            }
        };
        events.DiscChangedSide += c => { if (c.CleanPass) bank.CleanPassSoundPlay(); };
        events.Onboarding += m => { if (m.Success) bank.CleanPassSoundPlay(); };
        events.SuperDisc += m =>
        {
            if (m.Stage == SuperDiscStage.Charged) bank.superDiscPassPlay();
            else if (m.Stage == SuperDiscStage.Fired) bank.superDiscSuccessPlay();
        };
        events.Pickup += p =>
        {
            // Any stage other than Thrown gets a collect sound.
            if (p.Stage == PickupStage.Thrown) bank.SoundPlay(bank.powerupSpawnSound);
            else bank.SoundPlay(p.Kind == PickupKind.Gem ? bank.gemCollectSound : bank.powerupCollectSound);
        };
        events.MatchDecided += r =>
        {
            // Only the sign counts: positive wins, zero draws, negative loses.
            if (r.IsWinner > 0) bank.winSoundPlay();
            else if (r.IsWinner == 0) bank.drawSoundPlay();
            else bank.loseSoundPlay();
        };
    }
}
