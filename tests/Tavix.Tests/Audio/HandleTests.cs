/*
 * Checks the handles that AudioController returns for a started sound, while it plays and after it
 * has ended. Streams are pooled and outlive a single sound, so a handle has to know whether its
 * own sound is still the one on the stream. The tests cover late calls, changes of loop, fading
 * stops, pausing and waiting in a routine. Time passes only through the host's frames, so
 * callbacks and ends are seen after running it.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
namespace Zelvar.Tavix.Tests.Audio;

public class HandleTests
{
    [Fact]
    public void A_handle_kept_after_the_end_answers_neutral_values_and_runs_new_actions_at_once()
    {
        using var w = new SoundWorld();
        var sound = AudioController.PlaySound(w.Clip("a", 0.25f), volume_override: 0.5f);
        Assert.Equal(0.25f, sound.Length(), 4);
        Assert.Equal(0.5f, sound.Volume());
        w.RunUntil(() => !sound.IsPlaying());
        using var log = new LogCapture();
        Assert.Equal(0f, sound.TimeLeft());
        Assert.Equal(0f, (float)sound);
        Assert.Equal(1f, sound.Volume());
        Assert.Null(sound.Clip());
        Assert.False(sound.Loop());
        Assert.Equal(0f, sound.Length());
        var ran = 0;
        // Actions added after the end run at once, so a caller who subscribes late is not left
        // waiting; both run, giving 2. Volume and Stop only log a warning, and the chain goes on.
        sound.OnStop(() => ran++).OnComplete(() => ran++).Volume(0.1f).Stop();
        Assert.Equal(2, ran);
        Assert.Contains("AudioController: Can not access the stream because it is already completed!", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_handle_of_a_reused_stream_does_not_reach_the_new_sound()
    {
        using var w = new SoundWorld();
        var clip = w.Clip("a", 0.1f);
        var old = AudioController.PlaySound(clip);
        var stream = old.stream;
        w.RunUntil(() => !old.IsPlaying());
        var fresh = AudioController.PlaySound(clip);
        // The pool hands out the same stream object, so comparing streams is not enough to tell
        // the sounds apart. Stopping through the old handle must do nothing to the new sound.
        Assert.Same(stream, fresh.stream);
        old.Stop();
        Assert.True(fresh.IsPlaying());
    }

    [Fact]
    public void Looping_can_be_switched_off_while_playing_and_the_sound_then_completes()
    {
        using var w = new SoundWorld();
        var completed = false;
        var sound = AudioController.PlaySound(w.Clip("a", 0.2f), loop: true).OnComplete(() => completed = true);
        w.Host.RunSeconds(1f);
        Assert.True(sound.IsPlaying());
        // The sound plays on to the end of its current pass and then completes, which for a 0.2 s
        // clip is within the 0.3 s allowed.
        sound.Loop(false);
        w.RunUntil(() => completed, 0.3f);
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void A_fading_stop_lowers_the_volume_to_silence_and_then_stops()
    {
        using var w = new SoundWorld();
        // VOICE has a multiplier of 1, so the player's volume is the fade itself: about 0.5
        // halfway through the 0.5 s.
        var sound = AudioController.PlaySound(w.Clip("a", 5f), StreamGroup.VOICE);
        var player = sound.stream!.src!;
        var stopped = false;
        sound.OnStop(() => stopped = true).Stop(0.5f);
        w.Host.RunSeconds(0.25f);
        Assert.InRange(player.Volume, 0.4f, 0.6f);
        // During the fade the sound still counts as playing; OnStop comes only when silence is
        // reached, near 0.5 s.
        Assert.True(sound.IsPlaying());
        w.RunUntil(() => stopped, 0.4f);
        Assert.Equal(0.5f, w.Now, 1);
    }

    [Fact]
    public void Pausing_a_sound_holds_it_and_misuse_is_logged()
    {
        using var w = new SoundWorld();
        var sound = AudioController.PlaySound(w.Clip("a", 0.3f));
        sound.Pause(true);
        Assert.True(sound.IsPaused());
        // The pause lasts longer than the 0.3 s clip, so the sound would have ended if its
        // position were not held.
        w.Host.RunSeconds(1f);
        Assert.True(sound.IsPlaying());
        sound.Pause(false);
        w.RunUntil(() => !sound.IsPlaying(), 0.4f);
        using var log = new LogCapture();
        // The first stream has no source at all, the second has one that plays nothing; each case
        // is logged with its own error and does not throw.
        new AudioStream(null, null, false).Pause(true);
        new AudioStream(new GameObject(w.Engine, "idle").AddComponent<AudioSource>(), null, false).Pause(true);
        Assert.True(log.Has(LogLevel.Error, "AudioStream: Pause is called on missing AudioSource"));
        Assert.True(log.Has(LogLevel.Error, "AudioStream: Pause is called on non-playing AudioStream"));
    }

    [Fact]
    public void A_routine_waits_on_a_handle_while_the_sound_plays()
    {
        using var w = new SoundWorld();
        float? resumed = null;
        IEnumerator<Wait?> Body()
        {
            yield return AudioController.PlaySound(w.Clip("a", 0.5f)).Wait();
            resumed = w.Now;
        }
        w.Engine.Scheduler.StartUnowned(Body());
        w.RunUntil(() => resumed is not null);
        // The routine resumes when the 0.5 s clip ends; the comparison to one decimal leaves room
        // for the frames it takes to notice.
        Assert.Equal(0.5f, resumed!.Value, 1);
    }
}
