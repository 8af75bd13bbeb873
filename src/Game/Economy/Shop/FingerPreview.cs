using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;

namespace Zelvar.Game.Economy.Shop;

/// <summary>The finger shop's preview in motion: the resting picture, a happy dance after an unlock, a wave now and then.</summary>
public sealed class FingerPreview : Component
{
    /// <summary>Real seconds per reaction frame.</summary>
    public const float FrameSeconds = 0.12f;
    /// <summary>Real seconds between two waves while the finger rests.</summary>
    public const float WaveEvery = 4f;

    /// <summary>The picture it drives.</summary>
    public Image image = null!;

    FingerArtDef? _finger;
    IReadOnlyList<string> _frames = [];
    int _loops;
    double _startedAt, _restSince;

    /// <summary>True while a reaction plays.</summary>
    public bool Reacting => _frames.Count > 0;

    /// <summary>Shows a finger at rest.</summary>
    public void Rest(int group, int index)
    {
        _finger = ArtLibrary.Of(Engine).Finger(group, index);
        _frames = [];
        _restSince = Clock.UnscaledTimeExact;
        if (_finger is not null) image.Sprite = _finger.Rest;
    }

    /// <summary>Plays a finger's happy reaction twice, then rests.</summary>
    public void Happy(int group, int index)
    {
        Rest(group, index);
        Play(_finger?.Happy ?? [], 2);
    }

    void Play(IReadOnlyList<string> frames, int loops)
    {
        _frames = frames;
        _loops = loops;
        _startedAt = Clock.UnscaledTimeExact;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_finger is null) return;
        var now = Clock.UnscaledTimeExact;
        if (_frames.Count == 0)
        {
            if (now - _restSince >= WaveEvery) Play(_finger.Happy, 1);
            return;
        }
        var frame = (int)((now - _startedAt) / FrameSeconds);
        if (frame >= _frames.Count * _loops)
        {
            _frames = [];
            _restSince = now;
            image.Sprite = _finger.Rest;
            return;
        }
        image.Sprite = _frames[frame % _frames.Count];
    }
}
