using Zelvar.Desktop.Audio;
using Zelvar.Engine;
using RaySound = Raylib_cs.Sound;

namespace Zelvar.Desktop.SoundOutput;

/// <summary>
/// A player whose position is kept on the clock and mirrored onto a raylib voice: an alias of the clip's sound, or,
/// to start mid-way, a sound made from the rest of the clip.
/// </summary>
internal sealed class RaylibAudioPlayer : ClockedAudioPlayer
{
    readonly RaylibAudioDevice _device;
    RaySound _voice;
    bool _voiceIsTail;

    public RaylibAudioPlayer(RaylibAudioDevice device) : base(device) => _device = device;

    AudioDevice Output => _device.Output;

    /// <summary>Whether raylib reports the voice as playing (what the listener really hears).</summary>
    public bool NativePlaying => Output.IsPlaying(_voice);

    protected override void OnPlay(double position) => Start(position);
    protected override void OnSeek(double position) => Start(position);
    protected override void OnLooped(double position) => Start(0);
    protected override void OnStop() => Output.Stop(_voice);
    // A voice at its end stops by itself; stopping it when the clock says so would cut a short clip that a busy
    // mixer has not played out yet (a hit of 80 ms could go unheard).
    protected override void OnEnded() { }
    protected override void OnClipChanged() => DropVoice();
    protected override void OnReleased() => DropVoice();
    protected override void OnVolumeChanged() => Output.SetVolume(_voice, EffectiveVolume);
    protected override void OnPitchChanged() => Output.SetPitch(_voice, NativePitch);
    protected override void OnPauseChanged(bool paused) => Hold(paused || Held);
    protected override void OnHeldChanged(bool held) => Hold(held || IsPaused);

    float NativePitch => Math.Max(0.01f, Math.Abs(Pitch));

    void Hold(bool hold)
    {
        if (hold) Output.Pause(_voice);
        else Output.Resume(_voice);
    }

    void Start(double position)
    {
        if (Clip is not { } clip) return;
        var frame = (int)(position * clip.SampleRate);
        if (frame <= 0)
        {
            if (_voiceIsTail || _voice.FrameCount == 0) { DropVoice(); _voice = Output.LoadAlias(_device.SoundOf(clip)); }
        }
        else
        {
            DropVoice();
            if (frame < clip.Data.FrameCount) { _voice = _device.Upload(clip.Data, frame); _voiceIsTail = true; }
        }
        Output.SetVolume(_voice, EffectiveVolume);
        Output.SetPitch(_voice, NativePitch);
        Output.Play(_voice);
        if (Held || IsPaused) Output.Pause(_voice);
    }

    void DropVoice()
    {
        Output.Stop(_voice);
        if (_voiceIsTail) Output.Unload(_voice);
        else Output.UnloadAlias(_voice);
        _voice = default;
        _voiceIsTail = false;
    }
}
