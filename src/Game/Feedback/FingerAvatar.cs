using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Feedback;

/// <summary>
/// A player's finger on the match's screens: its disc, the picture, a ray graphic behind and a flash over it. It looks
/// regular, happy (rays turning, the happy frames) or sad (darkened, the sad frames) and can flash. Everything runs in
/// real time, so the slow-motion ending does not hold the reactions back.
/// </summary>
public sealed class FingerAvatar : Component
{
    /// <summary>How the finger looks.</summary>
    public enum AnimationState { regular = 0, happy = 1, sad = 2 }

    public Image _background = null!, _rays = null!, _avatarImage = null!, _flash = null!;
    /// <summary>The finger shown (its resting picture, its happy and sad frames and its disc).</summary>
    public FingerArtDef? _currentAvatar;
    /// <summary>Seconds a whole frame sequence takes.</summary>
    public float _animDuration = 0.6f;
    /// <summary>The disc's tint while sad.</summary>
    public Color _darkColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The look now.</summary>
    public AnimationState _currentState { get; private set; }
    /// <summary>Frames shown by the sequences so far (a happy finger asked to be happy again shows none).</summary>
    public int FramesShown { get; private set; }

    const float RaysAlpha = 0.75f;
    Routine? _anim;
    Tween? _raysTween, _flashTween, _tintTween;

    /// <summary>Builds a finger avatar of a diameter on a screen.</summary>
    public static FingerAvatar Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position)
    {
        var root = UiKit.Node(parent, name, anchor, new Vector2(size), position);
        var a = root.GameObject.AddComponent<FingerAvatar>();
        a._rays = UiKit.Panel(root.GameObject, "Rays", new Vector2(0.5f), new Vector2(size * 1.7f), Vector2.Zero, Palette.Gold.WithAlpha(0f));
        a._rays.Sprite = ArtIds.Rays;
        a._background = UiKit.Circle(root.GameObject, "Background", new Vector2(0.5f), size, Vector2.Zero, Palette.OnDark);
        a._avatarImage = UiKit.Panel(a._background.GameObject, "Picture", new Vector2(0.5f), new Vector2(size * 0.86f), Vector2.Zero, Color.Clear);
        a._flash = UiKit.Circle(root.GameObject, "Flash", new Vector2(0.5f), size, Vector2.Zero, Color.White.WithAlpha(0f));
        return a;
    }

    /// <summary>Shows a finger: its disc and its resting picture.</summary>
    public void SetAvatar(FingerArtDef? avatar)
    {
        _currentAvatar = avatar;
        SetAvatar();
    }

    /// <summary>Shows the remembered finger again.</summary>
    public void SetAvatar()
    {
        _background.Sprite = _currentAvatar?.Background ?? Image.Circle;
        _avatarImage.Sprite = _currentAvatar?.Rest;
        _avatarImage.Color = _currentAvatar is null ? Color.Clear : Color.White;
    }

    /// <summary>Back to regular at once: rays still, the resting picture, the disc untinted.</summary>
    public void Reset()
    {
        _anim?.Stop();
        _anim = null;
        _currentState = AnimationState.regular;
        StopRays();
        _tintTween?.Kill();
        _flashTween?.Kill();
        _flash.Color = Color.White.WithAlpha(0f);
        SetAvatar();
        _background.Color = Color.White;
    }

    /// <summary>After a delay the flash fades in and out (each way a quarter of the duration) and the rays turn once.</summary>
    public void PlayFlashAnim(float delay, float duration)
    {
        Begin(Flash(delay, duration));
    }

    IEnumerator<Wait?> Flash(float delay, float duration)
    {
        if (delay > 0f) yield return Wait.Realtime(delay);
        FadeFlash(duration / 4f);
        StopRays();
        _rays.Color = _rays.Color.WithAlpha(RaysAlpha);
        _raysTween = _rays.Rect.RotateTo(_rays.Rect.Rotation + 360f, duration).SetEase(Ease.Linear).SetRealtime().SetLink(GameObject)
            .OnComplete(() => _rays.Color = _rays.Color.WithAlpha(0f));
        _currentState = AnimationState.regular;
    }

    /// <summary>After a delay the finger cheers: a quick flash, the rays turning, the happy frames (from sad, the sad ones backwards first).</summary>
    public void PlayHappyAnim(float delay) => Begin(Happy(delay));

    IEnumerator<Wait?> Happy(float delay)
    {
        if (delay > 0f) yield return Wait.Realtime(delay);
        FadeFlash(0.1f);
        var from = _currentState;
        _currentState = AnimationState.happy;
        StartRays();
        if (from == AnimationState.happy) yield break;
        _tintTween?.Kill();
        _background.Color = Color.White;
        if (from == AnimationState.sad) yield return Wait.For(Frames(_currentAvatar?.Sad, reverse: true));
        yield return Wait.For(Frames(_currentAvatar?.Happy, reverse: false));
    }

    /// <summary>After a delay the finger sulks: the disc darkens, the rays stop, the sad frames (from happy, the happy ones backwards first).</summary>
    public void PlaySadAnim(float delay) => Begin(Sad(delay));

    IEnumerator<Wait?> Sad(float delay)
    {
        if (delay > 0f) yield return Wait.Realtime(delay);
        _tintTween?.Kill();
        var from = _currentState;
        _currentState = AnimationState.sad;
        if (from == AnimationState.happy) { _background.Color = Color.White; }
        _tintTween = Tweens().To(() => _background.Color, c => _background.Color = c, _darkColor, 0.2f).SetRealtime().SetLink(GameObject);
        if (from == AnimationState.sad) yield break;
        StopRays();
        if (from == AnimationState.happy) yield return Wait.For(Frames(_currentAvatar?.Happy, reverse: true));
        yield return Wait.For(Frames(_currentAvatar?.Sad, reverse: false));
    }

    /// <summary>After a delay back to regular: that state's frames backwards, then the resting picture.</summary>
    public void PlayRegularAnim(float delay) => Begin(Regular(delay));

    IEnumerator<Wait?> Regular(float delay)
    {
        if (delay > 0f) yield return Wait.Realtime(delay);
        var from = _currentState;
        _currentState = AnimationState.regular;
        if (from == AnimationState.regular) yield break;
        StopRays();
        _tintTween?.Kill();
        _tintTween = Tweens().To(() => _background.Color, c => _background.Color = c, Color.White, 0.2f).SetRealtime().SetLink(GameObject);
        yield return Wait.For(Frames(from == AnimationState.happy ? _currentAvatar?.Happy : _currentAvatar?.Sad, reverse: true));
        _avatarImage.Sprite = _currentAvatar?.Rest;
    }

    IEnumerator<Wait?> Frames(IReadOnlyList<string>? frames, bool reverse)
    {
        if (frames is null || frames.Count == 0) yield break;
        var step = _animDuration / frames.Count;
        for (var i = 0; i < frames.Count; i++)
        {
            _avatarImage.Sprite = frames[reverse ? frames.Count - 1 - i : i];
            FramesShown++;
            yield return Wait.Realtime(step);
        }
    }

    void Begin(IEnumerator<Wait?> routine)
    {
        _anim?.Stop();
        _anim = GameObject.ActiveInHierarchy ? StartRoutine(routine) : null;
    }

    Tweener Tweens() => Engine.Tweens;

    void FadeFlash(float each)
    {
        _flashTween?.Kill();
        _flash.Color = Color.White.WithAlpha(0f);
        _flashTween = Tweens().To(() => _flash.Color.A, a => _flash.Color = Color.White.WithAlpha(a), 0.85f, each)
            .SetLoops(2, LoopType.Yoyo).SetRealtime().SetLink(GameObject);
    }

    void StartRays()
    {
        StopRays();
        _rays.Color = _rays.Color.WithAlpha(RaysAlpha);
        _raysTween = _rays.Rect.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime().SetLink(GameObject);
    }

    void StopRays()
    {
        _raysTween?.Kill();
        _raysTween = null;
        _rays.Rect.Rotation = 0f;
        _rays.Color = _rays.Color.WithAlpha(0f);
    }
}
