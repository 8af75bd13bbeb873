using Raylib_cs;
using Zelvar.Engine;

namespace Zelvar.Desktop.Sound;

/// <summary>
/// A player whose position is kept on the clock and mirrored onto a raylib voice: an alias of the clip's sound, or,
/// to start mid-way, a sound made from the rest of the clip.
/// </summary>
internal sealed class RaylibAudioPlayer : ClockedAudioPlayer
{
    readonly RaylibAudioDevice _device;
    global::Raylib_cs.Sound _voice;
    bool _hasVoice, _voiceIsTail;

    public RaylibAudioPlayer(RaylibAudioDevice device) : base(device) => _device = device;

    RaylibClip? NativeClip => Clip as RaylibClip is { Valid: true } c ? c : null;

    /// <summary>Whether raylib reports the voice as playing (what the listener really hears).</summary>
    public bool NativePlaying
    {
        get
        {
            var playing = false;
            if (_hasVoice) _device.Guard(() => playing = Raylib.IsSoundPlaying(_voice));
            return playing;
        }
    }

    protected override void OnPlay(double position) => Start(position);
    protected override void OnSeek(double position) => Start(position);
    protected override void OnLooped(double position) => Start(0);
    protected override void OnStop() => Call(Raylib.StopSound);
    protected override void OnEnded() => Call(Raylib.StopSound);
    protected override void OnClipChanged() => DropVoice();
    protected override void OnReleased() => DropVoice();
    protected override void OnVolumeChanged() => Call(v => Raylib.SetSoundVolume(v, EffectiveVolume));
    protected override void OnPitchChanged() => Call(v => Raylib.SetSoundPitch(v, NativePitch));
    protected override void OnPauseChanged(bool paused) => Call(paused || Held ? Raylib.PauseSound : Raylib.ResumeSound);
    protected override void OnHeldChanged(bool held) => Call(held || IsPaused ? Raylib.PauseSound : Raylib.ResumeSound);

    float NativePitch => Math.Max(0.01f, Math.Abs(Pitch));

    void Start(double position)
    {
        if (NativeClip is not { } clip || !_device.Live) return;
        var frame = (int)(position * clip.SampleRate);
        if (frame <= 0) UseAlias(clip);
        else UseTail(clip, frame);
        if (!_hasVoice) return;
        _device.Guard(() =>
        {
            Raylib.SetSoundVolume(_voice, EffectiveVolume);
            Raylib.SetSoundPitch(_voice, NativePitch);
            Raylib.PlaySound(_voice);
            if (Held || IsPaused) Raylib.PauseSound(_voice);
        });
    }

    void UseAlias(RaylibClip clip)
    {
        if (_hasVoice && !_voiceIsTail) return;
        DropVoice();
        _device.Guard(() =>
        {
            var alias = Raylib.LoadSoundAlias(clip.Sound);
            if (!Raylib.IsSoundValid(alias)) return;
            _voice = alias;
            _hasVoice = true;
            _voiceIsTail = false;
        });
    }

    unsafe void UseTail(RaylibClip clip, int frame)
    {
        DropVoice();
        var data = clip.Data;
        if (frame >= data.FrameCount) return;
        _device.Guard(() =>
        {
            fixed (short* samples = data.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(data.FrameCount - frame),
                    SampleRate = (uint)data.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)data.Channels,
                    Data = samples + frame * data.Channels,
                };
                var tail = Raylib.LoadSoundFromWave(wave);
                if (!Raylib.IsSoundValid(tail)) return;
                _voice = tail;
                _hasVoice = true;
                _voiceIsTail = true;
            }
        });
    }

    void DropVoice()
    {
        if (!_hasVoice) return;
        var voice = _voice;
        var tail = _voiceIsTail;
        _hasVoice = false;
        _voice = default;
        _device.Guard(() =>
        {
            Raylib.StopSound(voice);
            if (tail) Raylib.UnloadSound(voice);
            else Raylib.UnloadSoundAlias(voice);
        });
    }

    void Call(Action<global::Raylib_cs.Sound> call)
    {
        if (!_hasVoice) return;
        var voice = _voice;
        _device.Guard(() => call(voice));
    }
}
