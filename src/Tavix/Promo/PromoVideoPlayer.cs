using System.Runtime.CompilerServices;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Promo;

/// <summary>
/// Plays a promotion video (an animated GIF) on an image: the file is decoded off the main thread, each frame becomes
/// a texture of its own, and the image shows the frame due at each moment of real time, looping. A file already
/// decoded in this run (same path, size and time) is not decoded again.
/// </summary>
public sealed class PromoVideoPlayer : Component
{
    sealed record Clip(string[] Frames, float[] Delays, float Length, float Aspect);

    static readonly ConditionalWeakTable<GameEngine, Dictionary<string, Clip>> Decoded = new();

    /// <summary>The image the frames are shown on.</summary>
    public Image? _target;

    Task<(List<GifFrame>? Frames, string? Error)>? _decoding;
    string? _key, _id;
    Clip? _clip;
    double _startedAt;
    bool _playing;

    /// <summary>True once the video is decoded and ready to play.</summary>
    public bool IsPrepared => _clip is not null;
    /// <summary>True while it plays.</summary>
    public bool IsPlaying => _playing && _clip is not null;
    /// <summary>Why the last preparation failed, or none.</summary>
    public string? Error { get; private set; }
    /// <summary>Width over height of the prepared video; 1 before.</summary>
    public float Aspect => _clip?.Aspect ?? 1f;
    /// <summary>The sprite shown now, or none.</summary>
    public string? CurrentFrame => _target?.Sprite;

    /// <summary>Starts decoding a video file (the id names its textures); watch <see cref="IsPrepared"/> and <see cref="Error"/>.</summary>
    public void Prepare(string id, string path)
    {
        Stop();
        Error = null;
        _id = id;
        var info = new FileInfo(path);
        _key = info.Exists ? $"{path}|{info.Length}|{info.LastWriteTimeUtc.Ticks}" : path;
        if (Decoded.GetOrCreateValue(Engine).TryGetValue(_key, out var known))
        {
            _clip = known;
            _decoding = null;
            return;
        }
        _clip = null;
        // Decoded on a pool thread, an answer the loop awaits: a headless run sees it at a frame the engine clock fixes.
        _decoding = Engine.Outside.Expect(Task.Run(() => Decode(path)), "the clip " + path);
    }

    static (List<GifFrame>?, string?) Decode(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return GifFile.TryRead(bytes, out var frames, out var error) ? (frames.ToList(), null) : (null, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, e.Message); }
    }

    /// <summary>Plays the prepared video from its first frame.</summary>
    public void Play()
    {
        if (_clip is null) return;
        _playing = true;
        _startedAt = Clock.UnscaledTimeExact;
        ShowFrame();
    }

    /// <summary>Stops playing and forgets the video being prepared.</summary>
    public void Stop()
    {
        _playing = false;
        _decoding = null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_decoding is { IsCompleted: true } done)
        {
            _decoding = null;
            var (frames, error) = done.Result;
            if (frames is null || frames.Count == 0) Error = error ?? "the video has no frames";
            else _clip = Register(frames);
        }
        if (_playing) ShowFrame();
    }

    // The frames become textures of their own, named after the game and the file's moment, so that a new version never shows an old frame.
    Clip Register(List<GifFrame> frames)
    {
        var textures = Engine.Render.Textures;
        var stamp = (uint)_key!.GetHashCode();
        var names = new string[frames.Count];
        var delays = new float[frames.Count];
        for (var k = 0; k < frames.Count; k++)
        {
            names[k] = $"promo_video_{_id}_{stamp:x8}_{k}";
            textures.Register(names[k], frames[k].Image);
            delays[k] = Math.Max(0.02f, frames[k].DelaySeconds);
        }
        var clip = new Clip(names, delays, delays.Sum(), frames[0].Image.Width / (float)frames[0].Image.Height);
        Decoded.GetOrCreateValue(Engine)[_key] = clip;
        return clip;
    }

    void ShowFrame()
    {
        if (_target is null || _clip is null) return;
        var at = (Clock.UnscaledTimeExact - _startedAt) % _clip.Length;
        var i = 0;
        while (i < _clip.Delays.Length - 1 && at >= _clip.Delays[i]) at -= _clip.Delays[i++];
        _target.Sprite = _clip.Frames[i];
    }
}
