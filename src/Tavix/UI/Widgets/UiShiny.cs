using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// A band of light that wipes across a button again and again while it plays: a white overlay of the button's own
/// shape fills in from one edge and empties towards the other, in real time so it also runs while the game is paused.
/// </summary>
public sealed class UiShiny : Component
{
    /// <summary>Seconds of one wipe across.</summary>
    public float Duration = 0.7f;
    /// <summary>Seconds between two wipes.</summary>
    public float Interval = 1.6f;
    /// <summary>Strongest opacity of the light.</summary>
    public float Strength = 0.35f;

    Image? _light;
    Sequence? _play;

    /// <summary>True while the light runs.</summary>
    public bool IsPlaying => _play is { IsKilled: false, IsComplete: false };

    /// <summary>Adds the light over the element's own shape (the corner radius of the image on the object).</summary>
    protected override void Awake()
    {
        var go = new GameObject(Engine, "Shine", Transform);
        go.AddComponent<UIRect>().Fill();
        _light = go.AddComponent<Image>();
        _light.Color = Color.White.WithAlpha(Strength);
        _light.CornerRadius = GetComponent<Image>()?.CornerRadius ?? 0f;
        _light.RaycastTarget = false;
        _light.FillMethod = FillMethod.Horizontal;
        _light.FillAmount = 0f;
        go.SetActive(false);
    }

    /// <summary>Starts the wipes (again from the start).</summary>
    public void Play()
    {
        Stop();
        if (_light is null) return;
        _light.GameObject.SetActive(true);
        var half = Duration / 2f;
        var light = _light;
        _play = Engine.Tweens.Sequence()
            .AppendCallback(() => { light.FillReversed = false; light.FillAmount = 0f; })
            .Append(light.FillTo(1f, half).SetEase(Ease.InSine))
            .AppendCallback(() => light.FillReversed = true)
            .Append(light.FillTo(0f, half).SetEase(Ease.OutSine))
            .AppendInterval(Interval);
        _play.SetLoops(-1).SetRealtime().SetLink(GameObject);
    }

    /// <summary>Stops the wipes and takes the light away.</summary>
    public void Stop()
    {
        _play?.Kill();
        _play = null;
        if (_light is null) return;
        _light.FillAmount = 0f;
        _light.GameObject.SetActive(false);
    }
}
