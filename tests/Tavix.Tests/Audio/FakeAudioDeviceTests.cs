/*
 * Checks the fake audio device that the other sound tests rely on, so that their timings can be
 * believed. Players advance with the frames of the host, at 60 frames a second, and not with the
 * scaled game time. The tests cover the end of a clip, pitch, looping, the two kinds of pause and
 * loading from WAV bytes. The last one replaces the engine's device while a source is playing and
 * follows the source to its new player.
 */
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Audio;

public class FakeAudioDeviceTests
{
    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale()
    {
        using var w = new SoundWorld();
        w.Engine.Clock.TimeScale = 0f;
        var player = w.Device.CreatePlayer();
        player.Clip = SoundWorld.MakeClip("a", 0.5f);
        player.Play();
        // 29 frames are 0.483 s, just short of the 0.5 s clip; the 30th reaches the end, which
        // stops the player and sets its time back to 0.
        w.Host.RunFrames(29);
        Assert.True(player.IsPlaying);
        Assert.Equal(29 / 60f, player.Time, 3);
        w.Host.RunFrames(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Pitch_speeds_up_and_a_loop_wraps()
    {
        using var w = new SoundWorld();
        var player = w.Device.CreatePlayer();
        player.Clip = SoundWorld.MakeClip("a", 0.5f);
        player.Pitch = 2f;
        player.Loop = true;
        player.Play();
        w.Host.RunFrames(18);                       // 0.3 s at double speed: 0.6 s of clip, wrapped to 0.1
        Assert.True(player.IsPlaying);
        Assert.Equal(0.1f, player.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_the_listener_pause_holds_only_those_that_do_not_ignore_it()
    {
        using var w = new SoundWorld();
        var clip = SoundWorld.MakeClip("a", 1f);
        var held = w.Device.CreatePlayer();
        var free = w.Device.CreatePlayer();
        var paused = w.Device.CreatePlayer();
        foreach (var p in new[] { held, free, paused }) { p.Clip = clip; p.Play(); }
        // Set after Play, so the flag must also count for a player that is already running.
        free.IgnoreListenerPause = true;
        w.Host.RunFrames(12);
        paused.Pause();
        w.Device.Paused = true;
        w.Host.RunFrames(30);
        // 12 frames give 0.2 s to all three. The next 30 add 0.5 s only to the free one, making
        // 0.7 s; the last 6 add 0.1 s to the other two, making 0.3 s.
        Assert.Equal(0.2f, held.Time, 3);
        Assert.True(held.IsPlaying);                // held by the listener, still playing
        Assert.Equal(0.7f, free.Time, 3);
        Assert.False(paused.IsPlaying);
        Assert.True(paused.IsPaused);
        Assert.Equal(0.2f, paused.Time, 3);
        w.Device.Paused = false;
        paused.UnPause();
        w.Host.RunFrames(6);
        Assert.Equal(0.3f, held.Time, 3);
        Assert.Equal(0.3f, paused.Time, 3);
    }

    [Fact]
    public void Clips_load_from_wav_bytes_and_bad_bytes_are_logged()
    {
        using var w = new SoundWorld();
        // 11025 samples in one channel at 22050 a second make half a second.
        var wav = WavFile.Write(new WavData(22050, 1, new short[11025]));
        var clip = w.Device.LoadClip("half", wav);
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip!.Length, 4);
        using var log = new LogCapture();
        Assert.Null(w.Device.LoadClip("junk", new byte[] { 1, 2, 3 }));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("AudioDevice: sound junk is not a readable WAV file"));
    }

    [Fact]
    public void A_source_moves_to_a_newly_installed_device_with_its_settings()
    {
        using var w = new SoundWorld();
        var source = new GameObject(w.Engine, "src").AddComponent<AudioSource>();
        var clip = SoundWorld.MakeClip("a", 1f);
        source.Clip = clip;
        source.Volume = 0.4f;
        source.Loop = true;
        source.Play();
        w.Host.RunFrames(15);
        var first = source.Player;
        var next = new FakeAudioDevice(w.Engine.Clock);
        // Installing the device moves the source over at once: the old player stops, and the new
        // one takes the clip, volume, loop and position, 15 frames or 0.25 s.
        w.Engine.Audio = next;
        Assert.NotSame(first, source.Player);
        Assert.Same(next.Players.Single(), source.Player);
        Assert.Equal((clip, 0.4f, true), (source.Clip, source.Volume, source.Loop));
        Assert.False(first.IsPlaying);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        // A one-shot gets a second player, so the looping sound goes on undisturbed.
        source.PlayOneShot(clip);
        Assert.Equal(2, next.Players.Count);
        source.GameObject.Destroy();
        // The step lets the destruction take effect; both players, the one-shot's included, must
        // then be gone from the device.
        w.Host.Step();
        Assert.Empty(next.Players);
    }
}
