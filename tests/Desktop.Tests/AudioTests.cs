/*
 * Checks the audio layer with and without sound output. The silent device must take a whole round
 * of calls, from load to dispose, without becoming ready or playing, and the probe must tell from
 * a server socket or a card folder whether output is likely. The probe tests pass in their own
 * environment lookup and card folder, and they use separate names inside the temp folder that the
 * class shares.
 */
using System.Net.Sockets;
using Raylib_cs;
using Zelvar.Desktop.Audio;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

// Raylib keeps one window and one audio device per process: in-process raylib tests take turns.
[Collection(SharedState.Collection)]
public sealed class AudioTests : IClassFixture<TempFolder>
{
    readonly TempFolder _temp;

    public AudioTests(TempFolder temp) => _temp = temp;

    [Fact]
    public void Without_a_device_every_call_is_a_harmless_no_op()
    {
        // Unguarded, raylib kills the process on an alias of the empty sound that a failed load leaves.
        var audio = AudioDevice.Silent;
        Assert.False(audio.IsReady);
        var sound = audio.LoadSound(default(Wave));
        var alias = audio.LoadAlias(sound);
        audio.Play(alias);
        audio.SetVolume(alias, 0.5f);
        audio.SetPitch(alias, 1.2f);
        audio.SetPan(alias, 0.3f);
        audio.Pause(alias);
        audio.Resume(alias);
        Assert.False(audio.IsPlaying(alias));
        audio.Stop(alias);
        audio.SetMasterVolume(0.8f);
        audio.UnloadAlias(alias);
        audio.Unload(sound);
        audio.Dispose();
        Assert.False(audio.IsReady);
    }

    [Fact]
    public void A_sound_server_counts_only_while_it_answers()
    {
        var runtime = Path.Combine(_temp.Path, "runtime");
        Directory.CreateDirectory(Path.Combine(runtime, "pulse"));
        var socketPath = Path.Combine(runtime, "pulse", "native");
        Func<string, string?> env = key => key == "XDG_RUNTIME_DIR" ? runtime : null;
        // Never created, so the final true below can come only from the listening socket.
        var noCards = Path.Combine(_temp.Path, "no-cards");

        Assert.False(AudioProbe.OutputLikely(env, noCards));
        // A socket file left behind by a server that is gone.
        File.WriteAllText(socketPath, "");
        Assert.False(AudioProbe.OutputLikely(env, noCards));
        // Binding a Unix socket creates its file and fails if the path already exists, so the
        // leftover must go first.
        File.Delete(socketPath);

        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(socketPath));
        // No accept is needed: a connection to a listening socket completes from its backlog.
        server.Listen();
        Assert.True(AudioProbe.OutputLikely(env, noCards));
    }

    [Fact]
    public void A_sound_card_counts()
    {
        var cards = Path.Combine(_temp.Path, "snd");
        Directory.CreateDirectory(cards);
        File.WriteAllText(Path.Combine(cards, "pcmC0D0p"), "");
        Assert.True(AudioProbe.OutputLikely(_ => null, cards));
    }
}
