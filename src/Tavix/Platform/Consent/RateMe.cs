using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Platform.Consent;

/// <summary>
/// The rating panel: offered at a few levels, it slides up over a darkened screen and asks for one to five stars.
/// Four or five stars and submit open the game's store page once and the panel is never offered again; fewer stars,
/// or closing, only hide it, so it is offered again at the next level.
/// </summary>
public sealed class RateMe : Component
{
    /// <summary>Save key: 1 once the player has been sent to the store page.</summary>
    public const string WasRatedKey = "was_rated";
    /// <summary>Fewest stars that send the player to the store page.</summary>
    public const int StoreStars = 4;
    /// <summary>Opacity of the screen behind the shown panel.</summary>
    public const float BlockerAlpha = 0.8f;
    /// <summary>Opacity of the stars' glow while the panel shows.</summary>
    public const float GlowAlpha = 0.05f;
    /// <summary>Units the stars' glow widens each 60th of a second.</summary>
    public const float GlowStep = 2.5f;

    /// <summary>Seconds the panel takes to slide in and out.</summary>
    public float _showDelay = 1f;
    /// <summary>The full-screen blocker behind the panel.</summary>
    public GameObject? _blocker;
    /// <summary>The panel that slides.</summary>
    public UIRect? _ratePanel;
    /// <summary>Covers the submit button until a star is pressed.</summary>
    public GameObject? _blockerSubmit;
    /// <summary>The thank-you text.</summary>
    public GameObject? _thankYou;
    /// <summary>The invitation.</summary>
    public GameObject? _enjoy;
    /// <summary>The rate-us text.</summary>
    public GameObject? _rateUs;
    /// <summary>The stars.</summary>
    public RateMeStars? _rateMeStars;
    /// <summary>How far the stars' glow grows before it starts again.</summary>
    public float _starsSize = 60f;
    /// <summary>The blocker's picture.</summary>
    public Image? _blockerImg;
    /// <summary>The stars' glow.</summary>
    public Image? _backgroundStars;
    /// <summary>The glow's width at rest.</summary>
    public float _BSstartWidth;
    /// <summary>The panel's resting vertical position, out of sight.</summary>
    public float _startYpos;
    /// <summary>The game's store page (an absolute http or https address).</summary>
    public string _storeUrl = "";
    /// <summary>The canvas switched on while the panel shows or slides.</summary>
    public Canvas? _canvas;

    readonly List<Tween> _tweens = new();
    bool _shown;

    /// <summary>True from an offer until the panel has been asked to hide.</summary>
    public bool IsShown => _shown;

    /// <summary>True once the player has been sent to the store page: the panel is never offered again.</summary>
    public static bool WasRated => StorageModule.IsInitialized && StorageModule.GetValue(WasRatedKey, 0) == 1;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_ratePanel is not null) _startYpos = _ratePanel.AnchoredPosition.Y;
        if (_canvas is not null) _canvas.Enabled = false;
        _blocker?.SetActive(false);
    }

    /// <summary>Shows (true) or hides (false) the panel; nothing once the player has rated the game in the store.</summary>
    public void ShowOffer(bool show)
    {
        if (_backgroundStars is not null && _BSstartWidth <= 0f) _BSstartWidth = _backgroundStars.Rect.Size.X;
        if (WasRated) return;
        if (show == _shown) return;
        _shown = show;
        KillTweens();
        if (show) Show();
        else Hide();
    }

    void Show()
    {
        if (_canvas is not null) _canvas.Enabled = true;
        _rateMeStars?.ResetStars();
        _blockerSubmit?.SetActive(true);
        _enjoy?.SetActive(true);
        _rateUs?.SetActive(true);
        _thankYou?.SetActive(false);
        _blocker?.SetActive(true);
        if (_backgroundStars is not null) Add(_backgroundStars.FadeTo(GlowAlpha, 0.3f));
        if (_ratePanel is not null) Add(_ratePanel.MoveY(0f, _showDelay).SetEase(Ease.OutBack));
        if (_blockerImg is not null) Add(_blockerImg.FadeTo(BlockerAlpha, _showDelay));
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.RateBoxShow);
    }

    void Hide()
    {
        if (_ratePanel is not null) Add(_ratePanel.MoveY(_startYpos, _showDelay).SetEase(Ease.InBack));
        if (_backgroundStars is not null) Add(_backgroundStars.FadeTo(0f, _showDelay));
        var done = () =>
        {
            _blocker?.SetActive(false);
            if (_canvas is not null) _canvas.Enabled = false;
        };
        if (_blockerImg is not null) Add(_blockerImg.FadeTo(0f, _showDelay).OnComplete(done));
        else done();
    }

    /// <summary>Submit (true) or close (false): four or five stars and submit open the store page and end the offers; anything else hides the panel.</summary>
    public void RateGame(bool rate)
    {
        if (!_shown) return;
        var stars = _rateMeStars?.StarsCount ?? 0;
        if (rate) ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.RateBoxTap);
        if (!rate || stars < StoreStars)
        {
            ShowOffer(false);
            return;
        }
        Engine.Addresses.Open(_storeUrl);
        ShowOffer(false);
        StorageModule.SetValue(WasRatedKey, 1);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_shown || _backgroundStars is null) return;
        // The glow widens steadily and starts again from its resting width once it has grown by the stars' size.
        var rect = _backgroundStars.Rect;
        var width = rect.Size.X + GlowStep * 60f * Clock.UnscaledDeltaTime;
        if (width - _BSstartWidth >= _starsSize) width = _BSstartWidth;
        rect.Size = new System.Numerics.Vector2(width, rect.Size.Y + (width - rect.Size.X));
    }

    void Add(Tween t) => _tweens.Add(t.SetRealtime().SetLink(this));

    void KillTweens()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => KillTweens();
}
