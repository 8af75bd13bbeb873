using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Localization;

namespace Zelvar.Tavix.Audio;

/// <summary>The audio module's app-wide state and operations: the three groups, building requests, music and voice, volumes, mute and the global pause.</summary>
public abstract class AudioControllerBase
{
    /// <summary>Prefix of a pause entry in a list of sound names ("||0.5").</summary>
    public const string PAUSE = "||";
    /// <summary>Prefix of the module's log messages.</summary>
    protected const string log_prefix = "AudioController: ";

    static readonly EngineScoped<AudioStreamContainer[]> Groups = new(SetUp);
    static bool valid_play = true;

    /// <summary>Not instantiated: every operation is static.</summary>
    protected AudioControllerBase() { }

    /// <summary>The groups by index, set up on first use.</summary>
    protected static AudioStreamContainer[] groups => Groups.Value;

    static GameEngine Engine => GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");

    static AudioStreamContainer[] SetUp()
    {
        var engine = Engine;
        engine.Audio.Paused = false;
        var all = new AudioStreamContainer[AudioGroupSettings.Defaults.Length];
        for (var i = 0; i < all.Length; i++) all[i] = new AudioStreamContainer(engine, i, AudioGroupSettings.Defaults[i]);
        return all;
    }

    /// <summary>The group of the index, or none for an index that has no group.</summary>
    public static AudioStreamContainer? GetGroup(int index) => index >= 0 && index < groups.Length ? groups[index] : null;

    /// <summary>A request for the clips (none logs an error and gives a request without clips).</summary>
    public static AudioHandler Play(params AudioClip?[]? clips)
    {
        if (clips is null || clips.Length == 0)
        {
            Log.Error(log_prefix + "ArgumentNull - AudioClips can not be empty!");
            return new AudioHandler();
        }
        return new AudioHandler(clips);
    }

    /// <summary>
    /// A request for named sounds found through the sound store. With several entries, "||n" entries add n seconds
    /// of pause before the next clip found; a pause left after the last clip plays after it.
    /// </summary>
    public static AudioHandler Play(params string[]? snd_names)
    {
        if (snd_names is null || snd_names.Length == 0)
        {
            Log.Error(log_prefix + "ArgumentNull - Audio clip names can not be empty!");
            return new AudioHandler();
        }
        if (snd_names.Length == 1)
            return GetSound(snd_names[0]) is { } one ? new AudioHandler(one) : new AudioHandler();
        var clips = new List<AudioClip?>();
        var intervals = new List<float>();
        var pending = 0f;
        foreach (var entry in snd_names)
        {
            if (entry.StartsWith(PAUSE, StringComparison.Ordinal))
            {
                if (float.TryParse(entry.AsSpan(PAUSE.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var pause)) pending += pause;
                continue;
            }
            if (GetSound(entry) is not { } clip) continue;
            clips.Add(clip);
            intervals.Add(pending);
            pending = 0f;
        }
        if (clips.Count == 0)
        {
            Log.Error(log_prefix + "No sound was found for a queue! Sound Names: " + string.Join(", ", snd_names));
            return new AudioHandler();
        }
        if (pending > 0f) intervals.Add(pending);
        return new AudioHandler(clips.ToArray()) { intervals = intervals.ToArray() };
    }

    /// <summary>A request for one of the names, chosen uniformly with the app's random source.</summary>
    public static AudioHandler PlayRandom(params string[] snd_names) =>
        snd_names.Length == 0 ? Play(snd_names) : Play(snd_names[Engine.Random.Range(0, snd_names.Length)]);

    /// <summary>A request for one of the clips, chosen uniformly with the app's random source.</summary>
    public static AudioHandler PlayRandom(params AudioClip?[] clips) =>
        clips.Length == 0 ? Play(clips) : Play(clips[Engine.Random.Range(0, clips.Length)]);

    /// <summary>Plays music (one piece at a time; the same piece already playing is returned instead).</summary>
    public static PlayingSound PlayMusic(string snd_name, float volume = 1f, bool loop = true) => Music(Play(snd_name), volume, loop);

    /// <summary>Plays music (one piece at a time; the same piece already playing is returned instead).</summary>
    public static PlayingSound PlayMusic(AudioClip? clip, float volume = 1f, bool loop = true) => Music(Play(clip), volume, loop);

    static PlayingSound Music(AudioHandler h, float volume, bool loop) =>
        h.Group(AudioGroupSettings.MUSIC).AllowDuplicate(false).Volume(volume).Loop(loop).Start();

    /// <summary>Plays a named sound in the voice group.</summary>
    public static PlayingSound PlayVoice(string snd_name, float volume_override = 1f, bool loop = false) =>
        Play(snd_name).Group(AudioGroupSettings.VOICE).Volume(volume_override).Loop(loop).Start();

    /// <summary>The listener's (master) volume.</summary>
    public static void SetVolume(float volume) => Engine.Audio.MasterVolume = volume;

    /// <summary>Sets the volume of every group that does not hold music.</summary>
    public static void SetSoundsVolume(float volume, bool save_settings = false)
    {
        foreach (var g in groups) if (!g.IsMusicLike()) g.SetVolume(volume, save_settings);
    }

    /// <summary>Sets the volume of every group that holds music.</summary>
    public static void SetMusicVolume(float volume, bool save_settings = false)
    {
        foreach (var g in groups) if (g.IsMusicLike()) g.SetVolume(volume, save_settings);
    }

    /// <summary>Mutes or unmutes every group.</summary>
    public static void MuteAllStreams(bool param, bool save_settings = false)
    {
        foreach (var g in groups) g.Mute(param, save_settings);
    }

    /// <summary>Unmutes (true) or mutes (false) every group.</summary>
    public static void EnableSounds(bool param, bool save_settings = false) => MuteAllStreams(!param, save_settings);

    /// <summary>Whether any group is unmuted.</summary>
    public static bool IsEnabledSounds()
    {
        foreach (var g in groups) if (!g.IsMuted()) return true;
        return false;
    }

    /// <summary>The global pause: every player that does not ignore it holds still.</summary>
    public static void Pause(bool param) => Engine.Audio.Paused = param;

    /// <summary>Whether the global pause is on.</summary>
    public static bool IsPaused() => Engine.Audio.Paused;

    /// <summary>Stops every sound of that name in every group; the total count.</summary>
    public static int StopSound(string snd_name)
    {
        var total = 0;
        foreach (var g in groups) total += g.StopSound(snd_name);
        return total;
    }

    /// <summary>Whether a sound of that name plays in any group.</summary>
    public static bool IsSoundPlaying(string snd_name)
    {
        var any = false;
        foreach (var g in groups) any |= g.IsSoundPlaying(snd_name);
        return any;
    }

    /// <summary>Stops every group's sounds, or only those of the groups that do not hold music.</summary>
    public static void Release(bool leave_music = false)
    {
        foreach (var g in groups) if (!leave_music || !g.IsMusicLike()) g.Release();
    }

    /// <summary>Stops the sounds of the groups that do not hold music.</summary>
    public static void ReleaseLeaveMusic() => Release(true);

    /// <summary>A scene change is starting: everything but the music stops.</summary>
    public static void OnSceneTransitionStart() => ReleaseLeaveMusic();

    /// <summary>Has no effect on playback.</summary>
    public static void OnSceneLoadProgressChange(float percent) { }

    /// <summary>Does nothing.</summary>
    public static void ReleaseOnChangeScene(bool enabled) { }

    /// <summary>Always true: every request is accepted at any time.</summary>
    public static bool IsValidPlay() => valid_play;

    /// <summary>The clip of that name from the sound store.</summary>
    public static AudioClip? GetSound(string snd_name) => LocalizationManager.GetSound(snd_name);
}
