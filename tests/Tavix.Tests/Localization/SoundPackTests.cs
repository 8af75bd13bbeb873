/*
 * Checks the real clip files in two ways: one test parses every file under the Sounds folder, the
 * other starts storage and localization on that content and looks clips up by name. The content
 * root is a static setting, so the second test puts the old value back even when it fails.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Localization;

/// <summary>The committed sound pack: small valid clips the store can load, with the names the screens ask for.</summary>
[Collection(SharedState.Collection)]
public class SoundPackTests
{
    public static readonly string ContentRoot = Repository.File("content");

    [Fact]
    public void Every_clip_is_a_short_mono_22050_hz_16_bit_wav()
    {
        var files = Directory.GetFiles(Path.Combine(ContentRoot, "Sounds"), "*", SearchOption.AllDirectories);
        Assert.True(files.Length >= 50, $"only {files.Length} files in the pack");
        foreach (var file in files)
        {
            Assert.EndsWith(".wav", file);
            var bytes = File.ReadAllBytes(file);
            var wav = WavFile.Read(bytes);
            Assert.Equal(22050, wav.SampleRate);
            Assert.Equal(1, wav.Channels);
            // Byte 34 of a standard WAV header is the low byte of the bits per sample.
            Assert.Equal(16, bytes[34]);
            var seconds = (float)wav.FrameCount / wav.SampleRate;
            Assert.InRange(seconds, 0.02f, 5f);
            // The sample is widened to int first, because Math.Abs throws for the lowest short
            // value.
            Assert.Contains(wav.Samples, s => Math.Abs((int)s) > 8000);   // audible, not silence
        }
    }

    [Theory]
    [InlineData("Button - Click")]
    [InlineData("UI - Pop")]
    [InlineData("UI - Tick")]
    [InlineData("Disc - Hit")]
    [InlineData("Disc - Wall Hit")]
    [InlineData("Coins - Loop")]
    [InlineData("Result - Win 1")]
    [InlineData("Result - Lose 1")]
    [InlineData("Result - Draw 1")]
    [InlineData("Match - Queue")]
    [InlineData("Match - Go")]
    [InlineData("Voice - Go")]
    public void The_store_finds_the_packed_clips(string name)
    {
        var saved = SoundFolder.ContentRoot;
        try
        {
            SoundFolder.ContentRoot = ContentRoot;
            // Each case gets a new data folder, so no saved language carries over from an earlier
            // one.
            _ = new GameEngine(new EngineOptions { DataDir = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N")) });
            StorageModule.Initialize();
            LocalizationManager.StaticAwake();
            // The lookup uses upper case, yet the clip must keep the name of its file.
            Assert.Equal(name, LocalizationManager.GetSound(name.ToUpperInvariant())?.Name);
        }
        finally { SoundFolder.ContentRoot = saved; }
    }
}
