using System.Runtime.CompilerServices;
using Zelvar.Engine;
using Zelvar.Tavix.Localization;

namespace Zelvar.Game.Feedback;

/// <summary>
/// The match's one sound bank: every match sound is one operation here, played once on its own source. Nothing plays
/// while the listener's volume is 0 (the sound switch off) or a clip is missing. Disc hits wait for the end of the frame,
/// so that all the contacts of one step are heard as one hit; the last ten seconds' ticks rise in pitch.
/// </summary>
public sealed class SoundBase : Component
{
    static readonly ConditionalWeakTable<GameEngine, SoundBase> Instances = new();

    /// <summary>The bank of the running game (none before the match feedback is installed).</summary>
    public static SoundBase? instance => GameEngine.Current is { } e ? Of(e) : null;

    /// <summary>The bank of an engine's game.</summary>
    public static SoundBase? Of(GameEngine engine) => Instances.TryGetValue(engine, out var s) && !s.IsDestroyed ? s : null;

    /// <summary>The clip names of the sound pack, by the bank's clip.</summary>
    public static class Names
    {
        public const string FirstTap = "UI - Tap", Slide = "UI - Slide", Pop = "UI - Pop", Tick = "UI - Tick";
        public const string MatchTick = "Match - Tick", TimerTick = "Match - Clock Tick", Go = "Match - Go", Queue = "Match - Queue";
        public const string WallHit = "Disc - Wall Hit", DiscHit = "Disc - Hit", SuperPass = "Disc - Super Charge", SuperSuccess = "Disc - Super Shot";
        public const string RankUp = "Rank - Up", ZoomIn = "Match - Zoom In", WallBreak = "Block - Break", WallReform = "Block - Reform";
        public const string CleanPass = "Disc - Clean Pass", PowerupSpawn = "Pickup - Spawn", PowerupCollect = "Pickup - Collect", Gem = "Pickup - Gem";
        public const string RubberRelease = "Disc - Rubber Release", CoinWinRV = "Coins - Win RV", Ping = "UI - Ping";
        public static readonly string[] Win = ["Result - Win 1", "Result - Win 2"];
        public static readonly string[] Lose = ["Result - Lose 1", "Result - Lose 2"];
        public static readonly string[] Draw = ["Result - Draw 1", "Result - Draw 2"];
        public static readonly string[] Unlock = ["Unlock - 1", "Unlock - 2"];
    }

    public AudioClip? firstTap, slideSound, popSound, tickSound, matchTickSound, timerTickSound, goSound, discMetalWallHit, discHit,
        superDiscPass, superDiscSucess, rankUpSound, zoomInSound, wallBreakSound, wallReformSound, queueUpSound, cleanPassSound,
        powerupSpawnSound, powerupCollectSound, gemCollectSound, rubberReleaseSound, coinWinRVSound, pingSound;
    public List<AudioClip> winSound = new(), loseSound = new(), drawSound = new(), unlockSound = new();

    /// <summary>The bank's own source: every clip but the band's and the clock's.</summary>
    public AudioSource source = null!;
    /// <summary>The band's source.</summary>
    public AudioSource rubberBandSource = null!;
    /// <summary>The clock's source (its pitch follows the time left).</summary>
    public AudioSource gameTimerSource = null!;

    // The lists' picks have a stream of their own: sounds never shift the match's draws.
    readonly Random _pick = new(8117);
    bool _hitDue;

    /// <summary>Creates the bank with its three sources and takes the clips from the sound store.</summary>
    public static SoundBase Create(GameEngine engine)
    {
        var go = new GameObject(engine, "SoundBase");
        var bank = go.AddComponent<SoundBase>();
        bank.source = go.AddComponent<AudioSource>();
        bank.rubberBandSource = go.AddComponent<AudioSource>();
        bank.gameTimerSource = go.AddComponent<AudioSource>();
        bank.LoadClips();
        Instances.AddOrUpdate(engine, bank);
        return bank;
    }

    /// <summary>Takes every clip from the sound store (a missing one is logged by the store and stays silent).</summary>
    public void LoadClips()
    {
        firstTap = Clip(Names.FirstTap); slideSound = Clip(Names.Slide); popSound = Clip(Names.Pop); tickSound = Clip(Names.Tick);
        matchTickSound = Clip(Names.MatchTick); timerTickSound = Clip(Names.TimerTick); goSound = Clip(Names.Go); queueUpSound = Clip(Names.Queue);
        discMetalWallHit = Clip(Names.WallHit); discHit = Clip(Names.DiscHit); superDiscPass = Clip(Names.SuperPass); superDiscSucess = Clip(Names.SuperSuccess);
        rankUpSound = Clip(Names.RankUp); zoomInSound = Clip(Names.ZoomIn); wallBreakSound = Clip(Names.WallBreak); wallReformSound = Clip(Names.WallReform);
        cleanPassSound = Clip(Names.CleanPass); powerupSpawnSound = Clip(Names.PowerupSpawn); powerupCollectSound = Clip(Names.PowerupCollect);
        gemCollectSound = Clip(Names.Gem); rubberReleaseSound = Clip(Names.RubberRelease); coinWinRVSound = Clip(Names.CoinWinRV); pingSound = Clip(Names.Ping);
        Fill(winSound, Names.Win); Fill(loseSound, Names.Lose); Fill(drawSound, Names.Draw); Fill(unlockSound, Names.Unlock);
    }

    static AudioClip? Clip(string name) => LocalizationManager.GetSound(name);

    static void Fill(List<AudioClip> list, string[] names)
    {
        list.Clear();
        foreach (var n in names) if (Clip(n) is { } c) list.Add(c);
    }

    /// <summary>True while the listener is heard at all (the sound switch sets its volume to 0 or 1).</summary>
    public bool Audible => Engine.Audio.MasterVolume > 0f;

    /// <summary>Plays any clip once on the bank's source.</summary>
    public void SoundPlay(AudioClip? clip) => Play(source, clip);

    void Play(AudioSource on, AudioClip? clip)
    {
        if (clip is null || !Audible) return;
        on.PlayOneShot(clip);
    }

    void PlayRandom(List<AudioClip> clips)
    {
        if (clips.Count == 0 || !Audible) return;
        source.PlayOneShot(clips[_pick.Next(clips.Count)]);
    }

    public void QueueSoundPlay() => Play(source, queueUpSound);
    public void timerTickSoundPlay() => Play(source, timerTickSound);
    public void goSoundPlay() => Play(source, goSound);
    public void RubberReleasePlay() => Play(rubberBandSource, rubberReleaseSound);
    public void discWallHitPlay() => Play(source, discMetalWallHit);
    public void CleanPassSoundPlay() => Play(source, cleanPassSound);
    public void superDiscPassPlay() => Play(source, superDiscPass);
    public void superDiscSuccessPlay() => Play(source, superDiscSucess);
    public void wallBreakPlay() => Play(source, wallBreakSound);
    public void wallReformPlay() => Play(source, wallReformSound);
    public void winSoundPlay() => PlayRandom(winSound);
    public void loseSoundPlay() => PlayRandom(loseSound);
    public void drawSoundPlay() => PlayRandom(drawSound);
    public void unlockedPlay() => PlayRandom(unlockSound);
    public void rankUpPlay() => Play(source, rankUpSound);
    public void tickSoundPlay() => Play(source, tickSound);
    public void coinWinRVPlay() => Play(source, coinWinRVSound);
    public void slideSoundPlay() => Play(source, slideSound);
    public void popSoundPlay() => Play(source, popSound);
    public void matchTickSoundPlay() => Play(source, matchTickSound);
    public void buttonTapPlay() => Play(source, firstTap);
    public void PingSoundPlay() => Play(source, pingSound);
    public void zoomInSoundPlay() => Play(source, zoomInSound);

    /// <summary>The pitch of a clock tick with this many seconds left: 1 − seconds ÷ 30, so the last ten rise towards 1.</summary>
    public static float TimerPitch(float secondsLeft) => 1f - secondsLeft / 30f;

    /// <summary>One clock tick of the last ten seconds on the clock's source, pitched by the time left.</summary>
    public void gameTimerSoundPlay(float timeCount)
    {
        if (timerTickSound is null || !Audible) return;
        gameTimerSource.Pitch = TimerPitch(timeCount);
        gameTimerSource.Clip = timerTickSound;
        gameTimerSource.Time = 0f;
        gameTimerSource.Play();
    }

    /// <summary>A disc hit: heard at the end of the frame, once however many contacts the frame's steps had.</summary>
    public void diskHitPlay() => _hitDue = true;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!_hitDue) return;
        _hitDue = false;
        Play(source, discHit);
    }
}
