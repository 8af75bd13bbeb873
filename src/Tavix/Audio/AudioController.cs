using Zelvar.Engine;
using Zelvar.Tavix.Localization;

namespace Zelvar.Tavix.Audio;

/// <summary>The audio module's entry point: play clips or named sounds in a group, and reach the groups by name.</summary>
public abstract class AudioController : AudioControllerBase
{
    AudioController() { }

    /// <summary>Makes the sound store and loads its clips.</summary>
    public static void Initialize() => LocalizationManager.StaticAwake();

    /// <summary>Plays one clip.</summary>
    public static PlayingSound PlaySound(AudioClip? clip, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false) =>
        Play(clip).Group(group).Volume(volume_override).Loop(loop).Start();

    /// <summary>Plays one named sound.</summary>
    public static PlayingSound PlaySound(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false) =>
        Play(snd_name).Group(group).Volume(volume_override).Loop(loop).Start();

    /// <summary>Plays clips as a sequence with the given pauses before them.</summary>
    public static PlayingSound PlaySound(AudioClip?[] clips, StreamGroup group = StreamGroup.FX, float[]? intervals = null, float volume_override = 1f, bool loop = false) =>
        Play(clips).Intervals(intervals).Group(group).Volume(volume_override).Loop(loop).Start();

    /// <summary>Plays named sounds as a sequence; a positive interval is added to the pause before each clip, the first included.</summary>
    public static PlayingSound PlaySound(string[] snd_name, StreamGroup group = StreamGroup.FX, float interval = 0f, float volume_override = 1f, bool loop = false)
    {
        var request = Play(snd_name);
        if (interval > 0f) request.AddIntervals(Enumerable.Repeat(interval, snd_name.Length).ToArray());
        return request.Group(group).Volume(volume_override).Loop(loop).Start();
    }

    /// <summary>The group.</summary>
    public static AudioStreamContainer? GetGroup(StreamGroup group) => GetGroup((int)group);

    /// <summary>Sets a group's volume without saving it.</summary>
    public static void SetStreamsVolume(StreamGroup group, float volume) => GetGroup(group)?.SetVolume(volume, false);

    /// <summary>Mutes or unmutes a group.</summary>
    public static void MuteStreams(StreamGroup group, bool param, bool save_settings = false) => GetGroup(group)?.Mute(param, save_settings);

    /// <summary>Stops every sound of that name in the group; the count.</summary>
    public static int StopSound(string snd_name, StreamGroup group) => GetGroup(group)?.StopSound(snd_name) ?? 0;

    /// <summary>Stops every sound of the group.</summary>
    public static void Release(StreamGroup group) => GetGroup(group)?.Release();

    /// <summary>The group's volume.</summary>
    public static float GetGroupVolume(StreamGroup group) => GetGroup(group)?.volume ?? 0f;

    /// <summary>Whether the group plays solo.</summary>
    public static bool GetGroupSoloMode(StreamGroup group) => GetGroup(group)?.Solo ?? false;

    /// <summary>Whether a sound of that name plays in the group.</summary>
    public static bool IsSoundPlaying(string snd_name, StreamGroup group) => GetGroup(group)?.IsSoundPlaying(snd_name) ?? false;
}
