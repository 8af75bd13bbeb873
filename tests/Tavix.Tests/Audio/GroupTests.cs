/*
 * Checks the stream groups behind AudioController: FX, VOICE and MUSIC, each with its own volume,
 * mute, multiplier and pool of streams. Sounds are started through the controller, and the results
 * are read from the returned handles, the players of the fake device and the group's events.
 * AudioController is static, so each test builds its own SoundWorld and disposes it at the end.
 * Clips made with w.Clip can then be played by name, while time moves only as the host runs
 * frames.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Audio;

public class GroupTests
{
    [Theory]
    [InlineData(StreamGroup.FX, 0.8f)]
    [InlineData(StreamGroup.VOICE, 1.0f)]
    [InlineData(StreamGroup.MUSIC, 0.3f)]
    public void A_players_volume_is_its_own_times_the_group_volume_times_the_multiplier(StreamGroup group, float multiplier)
    {
        using var w = new SoundWorld();
        var heard = new List<float>();
        AudioController.GetGroup(group)!.OnGroupVolumeChanged += heard.Add;
        var sound = AudioController.PlaySound(w.Clip("a", 1f), group, 0.5f);
        var player = sound.stream!.src!;
        // The sound's own 0.5 is scaled by the multiplier; for FX that is 0.5 * 0.8 = 0.4, and
        // halving the group volume below brings it to 0.2.
        Assert.Equal(0.5f * multiplier, player.Volume, 4);
        AudioController.SetStreamsVolume(group, 0.5f);
        Assert.Equal(0.25f * multiplier, player.Volume, 4);
        // The event carries the group volume with the multiplier already applied, so FX reports
        // 0.4 for a group volume of 0.5.
        Assert.Equal(new[] { 0.5f * multiplier }, heard);
        sound.Volume(-3f);                                   // a negative volume means full
        Assert.Equal(0.5f * multiplier, player.Volume, 4);
        Assert.Equal(1f, sound.Volume());
    }

    [Fact]
    public void Music_is_solo_and_the_same_piece_is_not_started_twice()
    {
        using var w = new SoundWorld();
        var a = w.Clip("a", 3f);
        var b = w.Clip("b", 3f);
        var order = new List<string>();
        var first = AudioController.Play(a).Group(StreamGroup.MUSIC).OnStop(() => order.Add("a stopped")).Start();
        Assert.True(first.IsPlaying());
        // Names are matched without regard to case, so "A" finds the playing "a" and returns a
        // handle on the same stream instead of starting over.
        var again = AudioController.PlayMusic("A");
        Assert.Same(first.stream, again.stream);
        var second = AudioController.PlayMusic(b);
        order.Add("b started");
        Assert.False(first.IsPlaying());
        Assert.True(second.IsPlaying());
        // The old piece's OnStop runs inside PlayMusic, before it returns, so a listener hears the
        // end of the old music before the caller goes on.
        Assert.Equal(new[] { "a stopped", "b started" }, order);
        Assert.True(second.Loop());
        // The second piece took over the stream of the first; a solo group does not grow.
        Assert.Single(AudioController.GetGroup(StreamGroup.MUSIC)!.elements);
    }

    [Fact]
    public void Effects_allow_duplicates_and_the_pool_grows_to_the_most_sounds_at_once()
    {
        using var w = new SoundWorld();
        var fx = AudioController.GetGroup(StreamGroup.FX)!;
        var clip = w.Clip("pop", 0.2f);
        var one = AudioController.PlaySound(clip);
        var two = AudioController.PlaySound(clip);
        Assert.NotSame(one.stream, two.stream);
        Assert.Equal(2, fx.elements.Count);
        // Once both sounds have ended their streams are free. Of the next three sounds two reuse
        // them and one adds a stream, which makes 3 and not 5.
        w.RunUntil(() => !two.IsPlaying());
        AudioController.PlaySound(clip);
        AudioController.PlaySound(clip);
        AudioController.PlaySound(clip);
        Assert.Equal(3, fx.elements.Count);
        Assert.Equal(3, w.Device.Players.Count);
        Assert.Equal(3, fx.src_parent.GetComponents<AudioSource>().Count);
        // StopSound returns how many sounds it stopped, here all three under a name in another
        // case.
        Assert.Equal(3, AudioController.StopSound("POP"));
        Assert.False(fx.IsSoundPlayingAny());
    }

    [Fact]
    public void The_group_fade_moves_in_steps_of_a_fifth_every_fifth_of_a_real_second_even_when_paused()
    {
        using var w = new SoundWorld();
        w.Engine.Clock.TimeScale = 0f;
        var fx = AudioController.GetGroup(StreamGroup.FX)!;
        var heard = new List<(float time, float volume)>();
        // Dividing by the FX multiplier of 0.8 turns the reported value back into the plain group
        // volume.
        fx.OnGroupVolumeChanged += v => heard.Add((w.Now, v / 0.8f));
        // The fade from 1 to 0 takes 1 s in five steps of 0.2. The time scale is 0, so it must run
        // on real time to move at all.
        fx.SetVolume(0f, 1f);
        w.Host.RunSeconds(1.5f);
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f }, heard.Select(h => MathF.Round(h.volume, 4)));
        for (var i = 0; i < heard.Count; i++) Assert.Equal(0.2f * (i + 1), heard[i].time, 1);
        Assert.Equal(0f, fx.volume);
        // The finished fade must clear its action, so that nothing is left running after the
        // target is reached.
        Assert.Null(fx.fadeVolumeAction);
    }

    /// <summary>
    /// The step is a fifth of the distance: from 1 to 0.5 it is 0.1, from 0.2 to 0.8 it is 0.12.
    /// With no distance there is no step and no event.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.1f)]
    [InlineData(0.2f, 0.8f, 0.12f)]
    [InlineData(0.6f, 0.6f, 0f)]
    public void A_group_fade_steps_from_the_current_volume_and_stops_at_the_target(float from, float to, float step)
    {
        using var w = new SoundWorld();
        var voice = AudioController.GetGroup(StreamGroup.VOICE)!;
        voice.SetVolume(from);
        var heard = new List<float>();
        voice.OnGroupVolumeChanged += heard.Add;
        voice.SetVolume(to, 1f);
        w.Host.RunSeconds(2f);
        Assert.Equal(to, voice.volume);
        Assert.Equal(step == 0 ? 0 : 5, heard.Count);
        // CopySign gives the step its direction, so the first value heard is 0.9 going down from 1
        // and 0.32 going up from 0.2. VOICE has a multiplier of 1, so no division is needed.
        if (step > 0) Assert.Equal(from + MathF.CopySign(step, to - from), heard[0], 4);
    }

    [Fact]
    public void Mute_applies_to_new_sounds_and_spares_those_muted_on_their_own()
    {
        using var w = new SoundWorld();
        var clip = w.Clip("a", 2f);
        // This sound is muted by itself before the group is. Lifting the group's mute must leave
        // it silent, so the two mutes have to be kept apart.
        var own = AudioController.PlaySound(clip).Mute(true);
        var other = AudioController.PlaySound(clip);
        var mutes = new List<bool>();
        AudioController.GetGroup(StreamGroup.FX)!.OnGroupMuted += mutes.Add;
        AudioController.MuteStreams(StreamGroup.FX, true);
        Assert.True(other.Mute());
        var later = AudioController.PlaySound(clip);
        Assert.True(later.Mute());
        AudioController.MuteStreams(StreamGroup.FX, false);
        Assert.False(other.Mute());
        Assert.True(own.Mute());
        Assert.Equal(new[] { true, false }, mutes);
        Assert.True(AudioController.IsEnabledSounds());
        AudioController.EnableSounds(false);
        Assert.False(AudioController.IsEnabledSounds());
    }

    [Fact]
    public void Release_can_leave_the_music_playing()
    {
        using var w = new SoundWorld();
        var music = AudioController.PlayMusic(w.Clip("m", 5f));
        var fx = AudioController.PlaySound(w.Clip("a", 5f));
        var voice = AudioController.PlayVoice("a");
        // A scene change stops effects and voices but spares the music; Release without arguments
        // stops the music as well.
        AudioController.OnSceneTransitionStart();
        Assert.True(music.IsPlaying());
        Assert.False(fx.IsPlaying());
        Assert.False(voice.IsPlaying());
        AudioController.Release();
        Assert.False(music.IsPlaying());
    }

    [Fact]
    public void The_global_pause_holds_sounds_unless_they_ignore_it()
    {
        using var w = new SoundWorld();
        var clip = w.Clip("a", 0.5f);
        var held = AudioController.PlaySound(clip);
        var free = AudioController.Play(clip).IgnorePause(true).Start();
        AudioController.Pause(true);
        Assert.True(AudioController.IsPaused());
        // The wait is twice the clip's length: the free sound ends in that time, while the held
        // one still counts as playing and finishes only after the pause is lifted.
        w.Host.RunSeconds(1f);
        Assert.True(held.IsPlaying());
        Assert.False(free.IsPlaying());
        AudioController.Pause(false);
        w.RunUntil(() => !held.IsPlaying(), 0.6f);
    }

    [Fact]
    public void Listeners_can_add_to_the_counts_of_queries_and_stops()
    {
        using var w = new SoundWorld();
        var fx = AudioController.GetGroup(StreamGroup.FX)!;
        var seen = new List<string?>();
        // Listeners get the count by reference and can add sounds the group does not know of, so
        // "ghost" counts as playing though no such clip was started.
        fx.OnSoundPlayingRequest += (string? name, ref int count) => { seen.Add(name); count += 2; };
        fx.OnStopSound += (string? name, ref int count) => { seen.Add("stop " + name); count++; };
        Assert.True(fx.IsSoundPlaying("ghost"));
        Assert.True(fx.IsSoundPlayingAny());
        // An empty name is answered with false before the listeners are asked, which is why it
        // leaves no entry in seen.
        Assert.False(fx.IsSoundPlaying(""));
        Assert.Equal(1, fx.StopSound("ghost"));
        fx.Release();
        // The null comes from IsSoundPlayingAny, which asks without a name. The bare "stop " comes
        // from Release, which also tells the stop listeners and names no sound.
        Assert.Equal(new[] { "ghost", null, "stop ghost", "stop " }, seen);
    }

    [Fact]
    public void Saved_mute_and_volume_survive_a_restart_and_unsaved_ones_do_not()
    {
        using var w = new SoundWorld();
        AudioController.MuteAllStreams(true, save_settings: true);
        AudioController.GetGroup(StreamGroup.MUSIC)!.SetVolume(0.4f, save_settings: true);
        AudioController.SetStreamsVolume(StreamGroup.FX, 0.1f);
        // After the restart only what was saved with save_settings comes back: the mutes and the
        // music volume. The FX volume of 0.1 was not saved and returns to 1.
        w.Restart();
        Assert.False(AudioController.IsEnabledSounds());
        Assert.All(new[] { StreamGroup.FX, StreamGroup.VOICE, StreamGroup.MUSIC }, g => Assert.True(AudioController.GetGroup(g)!.IsMuted()));
        Assert.Equal(0.4f, AudioController.GetGroupVolume(StreamGroup.MUSIC));
        Assert.Equal(1f, AudioController.GetGroupVolume(StreamGroup.FX));
        // The restored mute must also reach sounds started after the restart, not just the group's
        // own flag.
        Assert.True(AudioController.PlaySound(SoundWorld.MakeClip("a", 1f)).Mute());
    }
}
