using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.Platform.Haptics;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// The press feedback every screen's buttons share, on the object of an engine <see cref="Button"/>: it sinks a
/// little while pressed (and moves its offset objects), sounds on press, drag-out and release, asks for a light
/// haptic, dims its children while it cannot be pressed, and a rewarded button follows the videos' availability,
/// breathing and shining while one can be watched. Everything it animates runs in real time, so it answers the
/// finger while the game stands still.
/// </summary>
public sealed class ButtonTavix : Component
{
    const float DisabledAlpha = 0.5f;
    const float PressSeconds = 0.08f;

    /// <summary>Raised on every visual state change with the current interactability.</summary>
    public event Action<bool>? InteractableChanged;
    /// <summary>Raised on press-down while interactable.</summary>
    public event Action? OnPressed;

    /// <summary>Follows the rewarded videos' availability: pressable, breathing and shining only while one can be watched.</summary>
    public bool IsRewarded
    {
        get => _rewarded;
        set
        {
            if (_rewarded == value) return;
            _rewarded = value;
            if (_button is null) return;
            if (value) FollowAds();
            else
            {
                Unfollow();
                StopBreathing();
                _uiShiny?.Stop();
                _button.Interactable = true;
            }
        }
    }
    /// <summary>Dims its own image to half opacity while it cannot be pressed, in place of the engine's grey tint.</summary>
    public bool UseTargetImgAsDisabled;
    /// <summary>Dims the texts and images of <see cref="TransitionAffectedObjects"/> to half opacity while it cannot be pressed.</summary>
    public bool UseChildrenForTransition;
    /// <summary>Children whose text and image colours follow the state.</summary>
    public List<GameObject> TransitionAffectedObjects = new();
    /// <summary>Children moved by their offset while pressed.</summary>
    public List<RectOffsetObject> OffsetObjects = new();
    /// <summary>Sound of the press (a name in the sound store; empty: none).</summary>
    public string? ClickSound;
    /// <summary>Sound of the finger sliding off while pressed.</summary>
    public string? ClickOutsideSound;
    /// <summary>Sound of the release on the button.</summary>
    public string? ClickInsideSound;
    /// <summary>A light haptic impact on press and drag-out.</summary>
    public bool EnableVibration = true;
    /// <summary>The shine runs while a rewarded video is available.</summary>
    public bool EnableShine;
    /// <summary>The button breathes while a rewarded video is available.</summary>
    public bool EnableScale = true;
    /// <summary>Added to the scale at the breath's peak.</summary>
    public float ScaleOffset = 0.5f;
    /// <summary>Up-down pulses per breath.</summary>
    public int ScaleIterations = 1;
    /// <summary>Seconds of each half pulse.</summary>
    public float ScaleDuration = 0.5f;
    /// <summary>Seconds of rest before each breath.</summary>
    public float DelayBetweenScaleIterations = 1f;
    /// <summary>The scale while the finger holds it down, as a share of its own (1: it does not sink).</summary>
    public float PressScale = 0.94f;

    Button? _button;
    Image? _image;
    Color _startColor = Color.White;
    Vector2 _startScale = Vector2.One;
    Tween? _buttonScale, _press;
    readonly List<Text> _textChildrenComponents = new();
    readonly List<Image> _imageChildrenComponents = new();
    readonly List<Color> _startTextComponentColors = new();
    readonly List<Color> _startImageComponentColors = new();
    UiShiny? _uiShiny;
    Platform.Ads.IAdsService? _ads;
    bool? _shownInteractable;
    bool _available, _rewarded;

    /// <summary>The engine button it gives feedback to.</summary>
    public Button Button => _button ??= GetComponent<Button>() ?? GameObject.AddComponent<Button>();
    /// <summary>True while a rewarded button breathes.</summary>
    public bool IsBreathing => _buttonScale is { IsKilled: false, IsComplete: false };
    /// <summary>The scale it returns to.</summary>
    public Vector2 StartScale => _startScale;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _button = Button;
        foreach (var o in OffsetObjects) o.Capture();
        CaptureChildren();
        _startScale = _button.Rect.Scale;
        _image = _button.TargetGraphic as Image ?? GetComponent<Image>();
        if (_image is not null) _startColor = _image.Color;
        if (UseTargetImgAsDisabled) _button.DisabledTint = Color.White;
        _uiShiny = GetComponentInChildren<UiShiny>();
        _button.Pressed += Pressed;
        _button.Released += Released;
        _button.DraggedOut += DraggedOut;
        _button.Clicked += Clicked;
        if (_rewarded) FollowAds();
    }

    void FollowAds()
    {
        Unfollow();
        _ads = ServiceProvider.Ads;
        if (_ads is not null) _ads.RVAvailabilityChanged += OnAvailabilityChanged;
        OnAvailabilityChanged(_ads?.RVAvailable ?? false);
    }

    void Unfollow()
    {
        if (_ads is not null) _ads.RVAvailabilityChanged -= OnAvailabilityChanged;
        _ads = null;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Unfollow();
        if (_button is null) return;
        _button.Pressed -= Pressed;
        _button.Released -= Released;
        _button.DraggedOut -= DraggedOut;
        _button.Clicked -= Clicked;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A press cut short by the screen closing must not leave the face sunk for its next showing.
        _press?.Kill();
        _press = null;
        if (_button is { IsAlive: true } && !IsBreathing) _button.Rect.Scale = _startScale;
        foreach (var o in OffsetObjects) o.Reset();
    }

    void CaptureChildren()
    {
        if (!UseChildrenForTransition) return;
        foreach (var go in TransitionAffectedObjects)
        {
            foreach (var t in go.GetComponentsInChildren<Text>(includeInactive: true))
            {
                _textChildrenComponents.Add(t);
                _startTextComponentColors.Add(t.Color);
            }
            foreach (var i in go.GetComponentsInChildren<Image>(includeInactive: true))
            {
                _imageChildrenComponents.Add(i);
                _startImageComponentColors.Add(i.Color);
            }
        }
    }

    /// <summary>A rewarded video became available or not: the button follows, breathing and shining while one is.</summary>
    public void OnAvailabilityChanged(bool isReady)
    {
        if (!IsAlive || _button is null) return;
        _available = isReady;
        _button.Interactable = isReady;
        if (EnableScale)
        {
            StopBreathing();
            if (isReady) Breathe();
        }
        if (EnableShine && _uiShiny is not null)
        {
            _uiShiny.Stop();
            if (isReady) _uiShiny.Play();
        }
        LateUpdate();
    }

    void StopBreathing()
    {
        _buttonScale?.Kill();
        _buttonScale = null;
        Button.Rect.Scale = _startScale;
    }

    void Breathe()
    {
        var rect = Button.Rect;
        var peak = _startScale + new Vector2(ScaleOffset);
        var breath = Engine.Tweens.Sequence().AppendInterval(DelayBetweenScaleIterations);
        for (var i = 0; i < Math.Max(1, ScaleIterations); i++)
        {
            breath.Append(rect.ScaleTo(peak, ScaleDuration).SetEase(Ease.InOutSine));
            breath.Append(rect.ScaleTo(_startScale, ScaleDuration).SetEase(Ease.InOutSine));
        }
        _buttonScale = breath.SetLoops(-1).SetRealtime().SetLink(GameObject);
    }

    /// <summary>Shows a change of interactability: the own image's and the children's half opacity, then the event.</summary>
    protected override void LateUpdate()
    {
        // Started before the services, a rewarded button finds the ads provider once it runs.
        if (_rewarded && _ads is null && ServiceProvider.Ads is not null) FollowAds();
        if (_button is null) return;
        var interactable = _button.IsInteractable;
        if (_shownInteractable == interactable) return;
        _shownInteractable = interactable;
        if (UseTargetImgAsDisabled && _image is not null)
            _image.Color = interactable ? _startColor : _startColor.WithAlpha(_startColor.A * DisabledAlpha);
        if (UseChildrenForTransition)
        {
            for (var i = 0; i < _textChildrenComponents.Count; i++)
                _textChildrenComponents[i].Color = Dimmed(_startTextComponentColors[i], interactable);
            for (var i = 0; i < _imageChildrenComponents.Count; i++)
                _imageChildrenComponents[i].Color = Dimmed(_startImageComponentColors[i], interactable);
        }
        InteractableChanged?.Invoke(interactable);
    }

    static Color Dimmed(Color start, bool interactable) => interactable ? start : start.WithAlpha(DisabledAlpha);

    void Pressed()
    {
        if (_button is not { IsInteractable: true }) return;
        OnPressed?.Invoke();
        Sound(ClickSound);
        if (EnableVibration) Haptics.LightImpact(GameObject.Name);
        foreach (var o in OffsetObjects) o.Apply();
        if (PressScale != 1f && !IsBreathing)
        {
            _press?.Kill();
            _press = Button.Rect.ScaleTo(_startScale * PressScale, PressSeconds).SetRealtime().SetLink(GameObject);
        }
    }

    void Released()
    {
        foreach (var o in OffsetObjects) o.Reset();
        if (_press is null) return;
        _press.Kill();
        _press = Button.Rect.ScaleTo(_startScale, PressSeconds).SetEase(Ease.OutBack).SetRealtime().SetLink(GameObject);
        _press.OnComplete(() => _press = null);
    }

    void DraggedOut()
    {
        if (_button is not { IsInteractable: true }) return;
        if (EnableVibration) Haptics.LightImpact(GameObject.Name);
        Sound(ClickOutsideSound);
    }

    void Clicked() => Sound(ClickInsideSound);

    // A scene without a sound store (a bare test scene) plays nothing rather than logging each press.
    static void Sound(string? name)
    {
        if (string.IsNullOrEmpty(name) || LocalizationManager.storage is null) return;
        AudioControllerBase.Play(name).Group(StreamGroup.FX).IgnorePause(true).Start();
    }

    /// <summary>True while a rewarded button has a video to show.</summary>
    public bool RewardAvailable => _available;
}
