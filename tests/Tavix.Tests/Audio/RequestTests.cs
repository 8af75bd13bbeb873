/*
 * Drives audio requests from building to the end of playback on a fake device. Each test opens a
 * SoundWorld, puts silent clips of known length in its store, builds a request with a Play call
 * and usually calls Start, which answers the handle that reports clip, time and state. Settings
 * and end actions belong between Play and Start; a few may also come later, and the tests pin
 * which. Time moves only when a test runs the world's frames, so checks made straight after Start
 * see the state before any frame has passed.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Tweening;
namespace Zelvar.Tavix.Tests.Audio;

public class RequestTests
{
    [Fact]
    public void A_named_sequence_waits_its_pauses_before_and_after_the_clips()
    {
        using var w = new SoundWorld();
        w.Clip("a", 0.5f);
        w.Clip("b", 0.3f);
        float? aEnded = null, bStarted = null, bEnded = null, completed = null;
        // An entry of the form "||seconds" is a pause, not a clip name. Here b waits 0.5 s after a
        // ends, and the trailing "||1" holds back completion for 1 s after b ends.
        var sound = AudioController.Play("a", "||0.5", "b", "||1").OnComplete(() => completed = w.Now).Start();
        Assert.True(sound.IsSequence());
        Assert.Equal("a", sound.Clip()!.Name);
        var player = sound.stream!.src!;
        // Each moment is noted once and only after the one before it, so the silence between the
        // clips cannot be taken for the end of b. The clip name is checked too, so b counts as
        // started only when the player really holds it.
        w.Host.RunUntil(() =>
        {
            if (aEnded is null && !player.IsPlaying) aEnded = w.Now;
            if (bStarted is null && player.IsPlaying && player.Clip?.Name == "b") bStarted = w.Now;
            if (bStarted is not null && bEnded is null && !player.IsPlaying) bEnded = w.Now;
            return completed is not null;
        }, 600);
        Assert.Equal(0.5f, aEnded!.Value, 1);
        // A pause can end only on a frame, so the measured gap may run up to two 60ths of a second
        // over: 0.499 to about 0.533 for a pause of 0.5.
        Assert.InRange(bStarted!.Value - aEnded.Value, 0.5f - 0.001f, 0.5f + 2 / 60f);
        Assert.InRange(completed!.Value - bEnded!.Value, 1f - 0.001f, 1f + 2 / 60f);
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void Pauses_of_missing_names_carry_over_and_a_queue_of_nothing_is_logged()
    {
        using var w = new SoundWorld();
        w.Clip("a", 0.5f);
        w.Clip("b", 0.3f);
        // "missing" is not in the store, so the pauses on both sides of it add up in front of b:
        // 0.25 + 0.5 = 0.75. "||x" holds no number and adds nothing.
        var request = AudioControllerBase.Play("a", "||0.25", "missing", "||0.5", "||x", "b");
        Assert.Equal(new[] { "a", "b" }, request.audio_clips.Select(c => c!.Name));
        // Entry i is the pause before clip i, so the two lists must stay equally long; a has no
        // pause before it and gets 0.
        Assert.Equal(new[] { 0f, 0.75f }, request.intervals);
        // Clips and pauses make 1.55 s, and the request adds 2/60 s on top, about 1.583 in all.
        Assert.Equal(0.5f + 0.75f + 0.3f + 2 / 60f, request.CalculateFullLength(), 4);

        using var log = new LogCapture();
        var none = AudioControllerBase.Play("nope", "||1", "nada");
        Assert.Empty(none.audio_clips);
        // The message repeats the whole queue as it was given, pauses included, so the faulty call
        // can be found from the log.
        Assert.True(log.Has(LogLevel.Error, "AudioController: No sound was found for a queue! Sound Names: nope, ||1, nada"));
        AudioControllerBase.Play(Array.Empty<string>());
        Assert.True(log.Has(LogLevel.Error, "AudioController: ArgumentNull - Audio clip names can not be empty!"));
        AudioControllerBase.Play(Array.Empty<AudioClip>());
        Assert.True(log.Has(LogLevel.Error, "AudioController: ArgumentNull - AudioClips can not be empty!"));
    }

    [Fact]
    public void An_interval_given_to_play_sound_goes_before_every_clip_the_first_included()
    {
        using var w = new SoundWorld();
        w.Clip("a", 0.2f);
        w.Clip("b", 0.2f);
        var sound = AudioController.PlaySound(new[] { "a", "b" }, interval: 0.3f);
        Assert.True(sound.IsSequence());
        var player = sound.stream!.src!;
        Assert.Null(player.Clip);                          // waiting the first pause
        w.RunUntil(() => player.IsPlaying);
        var started = w.Now;
        // The clock reading serves as the elapsed time because no frame has run in this new world
        // before PlaySound.
        Assert.Equal(0.3f, started, 1);
    }

    [Fact]
    public void A_request_without_clips_runs_its_end_actions_and_answers_a_finished_handle()
    {
        using var w = new SoundWorld();
        var calls = new List<string>();
        // No frame runs before the check, so both actions are called inside Start itself, complete
        // before stop.
        var sound = new AudioHandler().OnComplete(() => calls.Add("complete")).OnStop(() => calls.Add("stop")).Start();
        Assert.Equal(new[] { "complete", "stop" }, calls);
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void Settings_that_need_an_unstarted_request_are_refused_afterwards()
    {
        using var w = new SoundWorld();
        var request = AudioControllerBase.Play(w.Clip("a", 1f));
        request.Start();
        using var log = new LogCapture();
        // A refused setting still returns the request, so the chain goes on and all five calls are
        // reached. Each logs one warning, in call order, and the group stays FX.
        request.Group(StreamGroup.MUSIC).AllowDuplicate(false).IgnorePause(true).StartTime(0.5f).Intervals(new[] { 1f });
        Assert.Equal(AudioGroupSettings.FX, request.stream_group_id);
        Assert.Equal(new[] { "Group", "AllowDuplicate", "Ignore Pause", "StartTime", "Intervals" }
            .Select(s => "AudioController: Can't be changed " + s + " after start"), log.Messages(LogLevel.Warning));
        // These three do work after Start, because they are passed on to the playing sound. Pitch
        // 2 plays the 1 s clip in half the time, hence the length of 0.5.
        request.Volume(0.25f).Pitch(2f).Loop(true);
        Assert.Equal(0.25f, request.playingSound!.Volume());
        Assert.True(request.playingSound.Loop());
        Assert.Equal(0.5f, request.playingSound.Length(), 4);
    }

    [Fact]
    public void A_start_time_is_taken_modulo_the_clip_length()
    {
        using var w = new SoundWorld();
        var sound = AudioControllerBase.Play(w.Clip("a", 1f)).StartTime(2.25f).Start();
        // 2.25 s into a 1 s clip is two whole rounds and 0.25 s, which leaves 0.75 s to play.
        Assert.Equal(0.25f, sound.Time(), 3);
        Assert.Equal(0.75f, sound.TimeLeft(), 3);
    }

    [Fact]
    public void Exceptions_in_end_actions_are_logged_and_the_stop_still_completes()
    {
        using var w = new SoundWorld();
        using var log = new LogCapture();
        var stopped = false;
        var sound = AudioControllerBase.Play(w.Clip("a", 0.1f))
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnStop(() => throw new InvalidOperationException("bang"))
            .Start();
        // Added to the handle after Start, so it comes behind the throwing stop action and is
        // reached only if that exception is caught for each action separately.
        sound.OnStop(() => stopped = true);
        w.RunUntil(() => stopped);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.StartsWith("Audio On Complete InvalidOperationException - boom"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.StartsWith("Audio On Stop InvalidOperationException - bang"));
        Assert.True(stopped);                               // the throwing stop action does not hide the ones after it
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void A_phrase_is_spoken_in_the_voice_group_and_refused_when_that_group_is_muted()
    {
        using var w = new SoundWorld();
        var clip = w.Clip("line", 0.3f);
        var states = new List<bool>();
        // The callback is told true as the phrase starts, before any frame runs, and false once it
        // has ended.
        var sound = AudioControllerBase.Play(clip).StartPhrase(states.Add);
        Assert.NotNull(sound);
        Assert.Contains(sound!.stream!, AudioController.GetGroup(StreamGroup.VOICE)!.elements);
        Assert.Equal(new[] { true }, states);
        w.RunUntil(() => !sound.IsPlaying());
        Assert.Equal(new[] { true, false }, states);

        AudioController.MuteStreams(StreamGroup.VOICE, true);
        // A muted voice group gives null in place of a handle, and the callback is not called, so
        // the count stays at the two states of the first phrase.
        Assert.Null(AudioControllerBase.Play(clip).StartPhrase(states.Add));
        Assert.Equal(2, states.Count);
    }
}
