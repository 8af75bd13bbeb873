using System.Diagnostics;
using Raylib_cs;
using Xunit.Abstractions;
using Zelvar.Desktop.Audio;
using Zelvar.Desktop.SoundOutput;
using Zelvar.Game.Feedback;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Localization;

namespace Zelvar.Desktop.Tests.Sound;

/// <summary>The match's sound bank through the real audio output, recorded from a null sink's monitor as a listener would hear it.</summary>
[Collection(SharedState.Collection)]
public class MatchSoundsOnTheSinkTests(ITestOutputHelper log)
{
    const int Rate = 44100;
    const double Window = 0.02;

    [PulseAudioFact]
    public void The_bank_is_heard_at_the_moments_it_plays_and_nothing_is_heard_with_the_sound_off()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var server = new NullSoundServer();
        var clock = Stopwatch.StartNew();
        using var output = AudioDevice.Open();
        Assert.True(output.IsReady, "raylib could not open the null sink");
        using var world = new HeadlessWorld();
        world.Engine.Audio = new RaylibAudioDevice(output, () => clock.Elapsed.TotalSeconds);
        var root = SoundFolder.ContentRoot;
        SoundFolder.ContentRoot = Repository.File("content");
        try
        {
            AudioController.Initialize();
            var bank = SoundBase.Create(world.Engine);
            // A sound started within about 2 s of opening the device reports playing for too long.
            Step(world, 2.5);
            using var recorder = Recorder.Start();
            Step(world, 0.5);
            var plays = new List<double>();
            void At(Action play) { plays.Add(recorder.Seconds); play(); Step(world, 1.0); }
            At(bank.goSoundPlay);
            // Four contacts in one frame: one hit, heard at the frame's end.
            At(() => { for (var i = 0; i < 4; i++) bank.diskHitPlay(); });
            At(bank.winSoundPlay);
            world.Engine.Audio.MasterVolume = 0f;
            var muted = recorder.Seconds;
            bank.loseSoundPlay();
            bank.diskHitPlay();
            Step(world, 1.0);
            var samples = recorder.Stop();

            var onsets = Onsets(samples);
            log.WriteLine($"plays at {string.Join(", ", plays.Select(p => p.ToString("F2")))} s; heard from {string.Join(", ", onsets.Select(o => o.ToString("F2")))} s");
            // Each clip begins within a few tenths of a second of its play (the sink's latency), once, and the muted ones never.
            foreach (var p in plays) Assert.Contains(onsets, o => o >= p - 0.05 && o <= p + 0.4);
            Assert.DoesNotContain(onsets, o => o > muted + 0.3);
            Assert.True(Level(samples, plays[0], plays[0] + 0.3) > 300, "the go sound is loud enough to hear");
        }
        finally
        {
            SoundFolder.ContentRoot = root;
        }
    }

    static void Step(HeadlessWorld world, double seconds)
    {
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            world.Host.Step();
            Thread.Sleep(16);
        }
    }

    // The starts of sounds: windows whose level jumps over a floor after a quiet stretch.
    static List<double> Onsets(short[] s)
    {
        var n = (int)(Window * Rate);
        var onsets = new List<double>();
        var quiet = 0;
        for (var i = 0; i + n <= s.Length; i += n)
        {
            var rms = Rms(s, i, n);
            if (rms > 200 && quiet >= 5) onsets.Add((double)i / Rate);
            quiet = rms < 60 ? quiet + 1 : 0;
        }
        return onsets;
    }

    static double Level(short[] s, double from, double to)
    {
        var a = Math.Clamp((int)(from * Rate), 0, s.Length);
        var b = Math.Clamp((int)(to * Rate), a, s.Length);
        return b > a ? Rms(s, a, b - a) : 0;
    }

    static double Rms(short[] s, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>parec on the null sink's monitor, its samples kept in memory.</summary>
    sealed class Recorder : IDisposable
    {
        readonly Process _parec;
        readonly MemoryStream _bytes = new();
        readonly Thread _reader;
        volatile bool _started;

        Recorder()
        {
            var start = new ProcessStartInfo("parec")
            {
                ArgumentList = { "-d", "nullsink.monitor", "--format=s16le", "--rate=" + Rate, "--channels=1", "--latency-msec=20" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            _parec = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
            _parec.ErrorDataReceived += (_, _) => { };
            _parec.BeginErrorReadLine();
            _reader = new Thread(Read) { IsBackground = true };
            _reader.Start();
            var wait = Stopwatch.StartNew();
            while (!_started && wait.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(5);
            if (!_started) throw new InvalidOperationException("parec recorded nothing");
        }

        public static Recorder Start() => new();

        /// <summary>Seconds of sound recorded so far, counted in samples: a sound played now can only begin after them,
        /// however late the recorder's first bytes came or however many a busy machine made it drop.</summary>
        public double Seconds { get { lock (_bytes) return _bytes.Length / 2.0 / Rate; } }

        void Read()
        {
            var buffer = new byte[4096];
            var stream = _parec.StandardOutput.BaseStream;
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (_bytes)
                {
                    _started = true;
                    _bytes.Write(buffer, 0, read);
                }
            }
        }

        public short[] Stop()
        {
            Dispose();
            lock (_bytes)
            {
                var raw = _bytes.ToArray();
                var samples = new short[raw.Length / 2];
                Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 2);
                return samples;
            }
        }

        public void Dispose()
        {
            try { if (!_parec.HasExited) _parec.Kill(); _parec.WaitForExit(3000); }
            catch (InvalidOperationException) { }
            _reader.Join(3000);
        }
    }
}
