/*
 * Checks the match's sound bank through a headless match and a fake audio device: a test asks the
 * bank for a sound or raises a match event, steps the host, then counts the players sounding a
 * clip by name. Operations and Clips belong together, the first feeding the theory and the second
 * giving the clip names each operation may start. The remaining tests cover loaded clips, hits
 * merged within a frame, a real collision, and the clock's rising pitch.
 */
using Zelvar.Engine;
using Zelvar.Game.Feedback;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Tests.Match;

namespace Zelvar.Game.Tests.Feedback;

/// <summary>The match's sound bank: what each operation plays, the switch and the volume, the shared disc hits and the clock's pitch.</summary>
public sealed class SoundTests : IDisposable
{
    readonly MatchFixture _f = new(install: gc => FeedbackInstaller.Install(gc));

    public void Dispose() => _f.Dispose();

    SoundBase Bank => SoundBase.Of(_f.Engine)!;
    FakeAudioDevice Device => (FakeAudioDevice)_f.Engine.Audio;

    /// <summary>
    /// Counts players that are sounding now, so a clip played twice at once gives 2 and one that
    /// has ended gives 0.
    /// </summary>
    int Sounding(string clip) => Device.Players.Count(p => p.IsPlaying && p.Clip?.Name == clip);
    int Sounding(IEnumerable<string> clips) => clips.Sum(Sounding);

    public static TheoryData<string> Operations => new()
    {
        "QueueSoundPlay", "timerTickSoundPlay", "goSoundPlay", "RubberReleasePlay", "discWallHitPlay", "CleanPassSoundPlay",
        "superDiscPassPlay", "superDiscSuccessPlay", "wallBreakPlay", "wallReformPlay", "winSoundPlay", "loseSoundPlay",
        "drawSoundPlay", "unlockedPlay", "rankUpPlay", "tickSoundPlay", "coinWinRVPlay", "slideSoundPlay", "popSoundPlay",
        "matchTickSoundPlay", "buttonTapPlay", "PingSoundPlay", "zoomInSoundPlay", "diskHitPlay", "gameTimerSoundPlay",
    };

    /// <summary>
    /// Needs a key for each name in Operations, or the lookup in the theory throws. Where several
    /// clips are listed, the operation may start one of them, and the test sums over the whole
    /// list.
    /// </summary>
    static readonly Dictionary<string, string[]> Clips = new()
    {
        ["QueueSoundPlay"] = [SoundBase.Names.Queue], ["timerTickSoundPlay"] = [SoundBase.Names.TimerTick], ["goSoundPlay"] = [SoundBase.Names.Go],
        ["RubberReleasePlay"] = [SoundBase.Names.RubberRelease], ["discWallHitPlay"] = [SoundBase.Names.WallHit],
        ["CleanPassSoundPlay"] = [SoundBase.Names.CleanPass], ["superDiscPassPlay"] = [SoundBase.Names.SuperPass],
        ["superDiscSuccessPlay"] = [SoundBase.Names.SuperSuccess], ["wallBreakPlay"] = [SoundBase.Names.WallBreak],
        ["wallReformPlay"] = [SoundBase.Names.WallReform], ["winSoundPlay"] = SoundBase.Names.Win, ["loseSoundPlay"] = SoundBase.Names.Lose,
        ["drawSoundPlay"] = SoundBase.Names.Draw, ["unlockedPlay"] = SoundBase.Names.Unlock, ["rankUpPlay"] = [SoundBase.Names.RankUp],
        ["tickSoundPlay"] = [SoundBase.Names.Tick], ["coinWinRVPlay"] = [SoundBase.Names.CoinWinRV], ["slideSoundPlay"] = [SoundBase.Names.Slide],
        ["popSoundPlay"] = [SoundBase.Names.Pop], ["matchTickSoundPlay"] = [SoundBase.Names.MatchTick], ["buttonTapPlay"] = [SoundBase.Names.FirstTap],
        ["PingSoundPlay"] = [SoundBase.Names.Ping], ["zoomInSoundPlay"] = [SoundBase.Names.ZoomIn], ["diskHitPlay"] = [SoundBase.Names.DiscHit],
        ["gameTimerSoundPlay"] = [SoundBase.Names.TimerTick],
    };

    void Invoke(string op)
    {
        // This operation takes a number, so it is called directly; the reflective call passes no
        // arguments and suits only methods without parameters.
        if (op == "gameTimerSoundPlay") Bank.gameTimerSoundPlay(5f);
        else typeof(SoundBase).GetMethod(op)!.Invoke(Bank, null);
        // A disc hit is not heard until the next frame, so the step must come before any count.
        _f.Host.Step();
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_plays_its_clip_and_is_silent_with_the_sound_off(string op)
    {
        var clips = Clips[op];
        // The count-in's sounds of the match's start have ended by then.
        _f.Host.RunFrames(240);
        foreach (var c in clips) Assert.True(Sounding(c) == 0, c);
        // The muted call comes first on purpose: had it only been postponed, its sound would join
        // the second one and the last count would not be 1.
        _f.Engine.Audio.MasterVolume = 0f;
        Invoke(op);
        Assert.Equal(0, Sounding(clips));
        _f.Engine.Audio.MasterVolume = 1f;
        Invoke(op);
        Assert.Equal(1, Sounding(clips));
    }

    [Fact]
    public void Every_clip_of_the_bank_is_in_the_sound_pack()
    {
        Assert.DoesNotContain(_f.Errors, e => e.Contains("not found", StringComparison.Ordinal));
        foreach (var f in typeof(SoundBase).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            Assert.True(f.GetValue(Bank) is not null, f.Name);
        foreach (var list in new[] { Bank.winSound, Bank.loseSound, Bank.drawSound, Bank.unlockSound }) Assert.Equal(2, list.Count);
    }

    [Fact]
    public void The_disc_hits_of_one_frame_are_heard_once_and_a_hit_asked_for_while_the_sound_is_off_stays_silent()
    {
        // Four contacts fall in one frame: none is heard before the step, and one sound, not four,
        // after it.
        for (var i = 0; i < 4; i++) _f.Controller.Events.RaiseContact(new Contact(ContactKind.DiscHit, null));
        Assert.Equal(0, Sounding(SoundBase.Names.DiscHit));
        _f.Host.Step();
        Assert.Equal(1, Sounding(SoundBase.Names.DiscHit));
        // Lets the first hit run out, so that the zero below speaks for the second hit alone.
        _f.Host.RunFrames(60);
        _f.Controller.Events.RaiseContact(new Contact(ContactKind.DiscHit, null));
        // The volume drops after the contact but before the step, which shows that the switch also
        // counts at the moment the waiting hit would be played.
        _f.Engine.Audio.MasterVolume = 0f;
        _f.Host.Step();
        Assert.Equal(0, Sounding(SoundBase.Names.DiscHit));
    }

    [Fact]
    public void A_real_collision_of_two_discs_plays_one_hit()
    {
        var discs = _f.Human.myDiscsOnMySide;
        var (a, b) = (discs[0], discs[1]);
        _f.Place(b, 0f, -4f);
        _f.Launch(a, 0f, -6.5f, 0f, 30f);
        // Stops at the first frame with a hit sounding, so the count of 1 below means the
        // collision did not start two at once.
        Assert.True(_f.Host.RunUntil(() => Sounding(SoundBase.Names.DiscHit) > 0, 60));
        Assert.Equal(1, Sounding(SoundBase.Names.DiscHit));
    }

    [Fact]
    public void The_clock_is_silent_until_ten_seconds_are_left_then_each_tick_rises_in_pitch()
    {
        var pitches = new List<float>();
        var tick = SoundBase.Names.TimerTick;
        var heardEarly = false;
        _f.Controller.Events.ClockTicked += left =>
        {
            // Steps a frame inside the tick's own event, so the sound this tick asks for has begun
            // before the source is read.
            _f.Host.Step();
            // A tick at exactly 10 still belongs to the silent part; only those below it are
            // collected.
            if (left >= 10f) heardEarly |= Bank.gameTimerSource.IsPlaying;
            else if (Bank.gameTimerSource.IsPlaying && Bank.gameTimerSource.Clip?.Name == tick) pitches.Add(Bank.gameTimerSource.Pitch);
        };
        Assert.True(_f.Host.RunUntil(() => _f.Controller.isGameOver, 70 * 60));
        Assert.False(heardEarly);
        Assert.Equal(10, pitches.Count);
        // Ten pitches climb from 1 - 9/30 = 0.7 at the first tick to 1 at the last, each higher
        // than the one before.
        Assert.Equal(1f - 9f / 30f, pitches[0], 3);
        Assert.Equal(1f, pitches[^1], 3);
        Assert.True(pitches.Zip(pitches.Skip(1)).All(p => p.Second > p.First));
    }
}
