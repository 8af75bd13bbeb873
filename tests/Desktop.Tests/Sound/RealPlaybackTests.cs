/*
 * Plays a generated tone through the real raylib device into a private PulseAudio null sink, and
 * times its end twice: once by what raylib reports and once by what the player tracks. The server
 * has to be up before the device opens, because its constructor points this process's environment
 * at it. The using declarations then dispose in reverse order: device, output, server. One
 * stopwatch serves both measurements and is also the device's time source.
 */
using System.Diagnostics;
using Raylib_cs;
using Zelvar.Desktop.Audio;
using Zelvar.Desktop.SoundOutput;
using Xunit.Abstractions;
using Zelvar.Engine;

namespace Zelvar.Desktop.Tests.Sound;

// Raylib keeps one audio device per process, and the sound server is set in the process environment, which every game the other tests start inherits.
[Collection(SharedState.Collection)]
public class RealPlaybackTests(ITestOutputHelper log)
{
    [PulseAudioFact]
    public void A_clip_really_plays_for_its_length_on_a_null_sound_server()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var server = new NullSoundServer();
        var clock = Stopwatch.StartNew();
        using var output = AudioDevice.Open();
        Assert.True(output.IsReady, "raylib could not open the null sink");
        using var device = new RaylibAudioDevice(output, () => clock.Elapsed.TotalSeconds);
        // A sound started within about 2 s of opening the device reports playing for too long.
        Thread.Sleep(2500);

        const float seconds = 1.2f;
        var clip = device.LoadClip("tone", WavFile.Write(Tone(seconds)));
        Assert.True(Raylib.IsSoundValid(device.SoundOf(clip!)));
        var player = (RaylibAudioPlayer)device.CreatePlayer();
        player.Clip = clip;
        var started = clock.Elapsed.TotalSeconds;
        player.Play();
        Assert.True(player.NativePlaying);
        double? nativeEnd = null, trackedEnd = null;
        // Stops when both ends are seen, or 3 s past the clip's length (4.2 s after the start), so
        // a player that never stops leaves a null that fails the test below instead of hanging it.
        while (clock.Elapsed.TotalSeconds - started < seconds + 3 && (nativeEnd is null || trackedEnd is null))
        {
            Thread.Sleep(5);
            device.Update();
            var now = clock.Elapsed.TotalSeconds - started;
            if (nativeEnd is null && !player.NativePlaying) nativeEnd = now;
            if (trackedEnd is null && !player.IsPlaying) trackedEnd = now;
        }
        Assert.NotNull(nativeEnd);
        log.WriteLine($"clip {seconds:F3} s: raylib played {nativeEnd:F3} s, the tracked player ended at {trackedEnd:F3} s");
        Assert.InRange(nativeEnd!.Value, seconds - 0.05, seconds + 0.25);
        Assert.InRange(trackedEnd!.Value, seconds - 0.01, seconds + 0.05);
    }

    static WavData Tone(float seconds)
    {
        var samples = new short[(int)(seconds * 22050)];
        // 1.2 s at 22050 samples a second gives 26460 mono samples.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / 22050.0));
        return new WavData(22050, 1, samples);
    }
}
