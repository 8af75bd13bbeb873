using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Economy;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Platform.Ads;

namespace Zelvar.Game.Bonus.Screens;

/// <summary>
/// The end of a bonus run: "PERFECT!" or "ALMOST!" over turning rays, then the coins earned revealed in stages, a
/// perfect run's 1.5× count-up with its stamp, and the choices: collect, collect three times for a video, or (once,
/// after a first run that missed coins) collect and play again for a video. The choice pays the wallet the moment it
/// is settled (a video once it was watched) and the flying coins only show it; the screen then closes.
/// </summary>
public sealed partial class FinishScreenBonus : Component
{
    /// <summary>The perfect run's bonus factor.</summary>
    public const float PerfectFactor = 1.5f;
    /// <summary>Seconds from a choice to the screen closing.</summary>
    public const float CollectSeconds = 1.5f;
    /// <summary>Seconds a count-up lasts, whatever the amount.</summary>
    public const float CountUpSeconds = 0.5f;

    /// <summary>The screen's canvas.</summary>
    public Canvas _canvas = null!;
    /// <summary>The screen's opacity.</summary>
    public OpacityGroup _canvasGroup = null!;
    /// <summary>The panel the reveal builds.</summary>
    public UIRect _base = null!;
    /// <summary>Seconds of the fade out.</summary>
    public float _showAnimationDuration = 0.3f;
    /// <summary>"+" and the amount.</summary>
    public Text _coinsAmountText = null!;
    /// <summary>Collect as it is.</summary>
    public Button _noThanks = null!;
    /// <summary>Collect three times for a video.</summary>
    public Button _tripleCollect = null!;
    /// <summary>Collect and play again for a video.</summary>
    public Button _playAgain = null!;
    /// <summary>The rays behind the panel.</summary>
    public UIRect _rays = null!;
    /// <summary>Flies the coins to the top bar.</summary>
    public CollectCoinsAnimation? _collectCoinsAnimation;
    /// <summary>One sound per reveal stage.</summary>
    public string?[] _finishScreenAppearance = ["Bonus - Appear 1", "Bonus - Appear 2", "Bonus - Appear 3", "Bonus - Appear 4"];
    /// <summary>The count-up's loop.</summary>
    public string? _coinsSound = "Coins - Loop";
    /// <summary>The perfect stamp's sound.</summary>
    public string? _stampSound = "Bonus - Stamp";
    /// <summary>The banner shown first.</summary>
    public GameObject _victoryMassage = null!;
    /// <summary>The banner's text.</summary>
    public Text _victoryMassageText = null!;
    /// <summary>The banner's two ray images.</summary>
    public Image _victoryMassageRays1 = null!, _victoryMassageRays2 = null!;
    /// <summary>The panel's result word.</summary>
    public Text _resultText = null!;
    /// <summary>Reveal groups: 0, 1, 2 in turn; 3 last without a retry; 4 last with one; 5 the perfect stamp.</summary>
    public List<List<UIRect>> _listForTransition = new();
    /// <summary>Pays the wallet (the amount settled).</summary>
    public Action<int>? pay;
    /// <summary>The run's figures for the video buttons' reports.</summary>
    public Action<string, int>? reportVideoClick;
    /// <summary>Asks for a rewarded video.</summary>
    public Action<string, Action<bool>> requestVideo = (_, done) => done(false);

    int _coinsAmount, _collected;
    bool _restartAvailable, _perfect, _settled;
    Tween? _rotation;
    Routine? _reveal, _collect;

    /// <summary>The screen started to close after a plain or tripled collect.</summary>
    public event Action? HideCalled;
    /// <summary>The screen has closed after a plain or tripled collect.</summary>
    public event Action? HideFinished;
    /// <summary>The screen has closed after a collect-and-play-again.</summary>
    public event Action? HideRestartFinished;

    /// <summary>True while the screen shows.</summary>
    public bool Visible => _canvas.Enabled;
    /// <summary>The amount a collect pays (before a video's factor).</summary>
    public int CoinsAmount => _coinsAmount;
    /// <summary>The amount as shown.</summary>
    public string AmountText => _coinsAmountText.Value;
    /// <summary>The banner's word.</summary>
    public string Banner => _victoryMassageText.Value;
    /// <summary>True while the reveal runs.</summary>
    public bool Revealing => _reveal is { IsRunning: true };
    /// <summary>True once a choice was paid.</summary>
    public bool Settled => _settled;
    /// <summary>True while a button can be pressed: shown, grown in and not yet chosen.</summary>
    public bool Offers(Button b) => Visible && !_settled && b.GameObject.ActiveInHierarchy && b.Rect.Scale.X > 0.99f;

    /// <summary>Shows the screen for a run's coins; the retry is offered exactly when asked, the tripled collect otherwise.</summary>
    public void Show(int collectedCoinsAmount, bool restartAvailable, bool isPerfect, float delay)
    {
        _base.GameObject.SetActive(false);
        _victoryMassage.SetActive(false);
        _perfect = isPerfect;
        _restartAvailable = restartAvailable;
        _settled = false;
        var color = isPerfect ? Palette.Gold : Palette.Danger;
        _victoryMassageText.Value = _resultText.Value = isPerfect ? "PERFECT!" : "ALMOST!";
        _victoryMassageText.Color = _resultText.Color = color;
        _victoryMassageRays1.Color = color.WithAlpha(0.3f);
        _victoryMassageRays2.Color = color.WithAlpha(0.18f);
        _noThanks.GameObject.SetActive(true);
        _playAgain.GameObject.SetActive(restartAvailable);
        _tripleCollect.GameObject.SetActive(!restartAvailable);
        _collected = collectedCoinsAmount;
        _coinsAmount = collectedCoinsAmount;
        SetAmount(collectedCoinsAmount);
        _rotation?.Kill();
        _rays.Rotation = 0f;
        _rotation = _rays.RotateTo(360f, 5f).SetEase(Ease.Linear).SetLoops(-1).SetLink(this);
        _canvasGroup.Alpha = 1f;
        _canvas.Enabled = true;
        _victoryMassage.SetActive(true);
        _reveal?.Stop();
        _reveal = StartRoutine(Reveal(delay));
    }

    void SetAmount(int amount) => _coinsAmountText.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);

    IEnumerator<Wait?> Reveal(float delay)
    {
        foreach (var group in _listForTransition)
            foreach (var e in group) e.Scale = Vector2.Zero;
        var stamp = Stamp;
        stamp.GetComponent<Image>()!.Color = stamp.GetComponent<Image>()!.Color.WithAlpha(0f);
        stamp.Scale = new Vector2(20f);
        yield return Wait.Seconds(delay);
        _victoryMassage.SetActive(false);
        yield return Wait.Seconds(0.1f);
        _base.GameObject.SetActive(true);
        yield return Wait.For(Stage(0, 1f, 0.3f, 0));
        yield return Wait.For(Stage(1, 1f, 0.3f, 1));
        yield return Wait.For(Stage(2, 1.5f, 0.2f, 2));
        if (_restartAvailable) { yield return Wait.For(Stage(4, 1f, 0.2f, 3)); yield break; }
        if (_perfect) yield return Wait.For(PerfectBonus(stamp));
        yield return Wait.For(Stage(3, 1f, 0.2f, 3));
    }

    UIRect Stamp => _listForTransition[5][0];

    IEnumerator<Wait?> Stage(int group, float scale, float seconds, int sound)
    {
        foreach (var e in _listForTransition[group]) e.ScaleTo(scale, seconds).SetEase(Ease.OutBack);
        var length = Play(_finishScreenAppearance[sound]);
        yield return Wait.Seconds(MathF.Max(seconds, length));
    }

    float Play(string? clip)
    {
        if (clip is null) return 0f;
        var sound = AudioController.PlaySound(clip, StreamGroup.FX);
        return sound.Length();
    }

    IEnumerator<Wait?> PerfectBonus(UIRect stamp)
    {
        Play(_stampSound);
        stamp.GetComponent<Image>()!.FadeTo(1f, 0.1f);
        stamp.ScaleTo(1f, 0.3f);
        yield return Wait.Seconds(0.3f);
        _base.PunchScale(new Vector2(0.1f), 0.15f, vibrato: 10, elasticity: 1f);
        yield return Wait.Seconds(0.35f);
        // What the count ends on is what a collect pays: 1.5 times the run, rounded to even at a half.
        var paid = PerfectAmount(_collected);
        yield return Wait.For(CountUp(_collected, paid));
        _coinsAmountText.Rect.PunchScale(new Vector2(0.2f), 0.1f);
        _coinsAmount = paid;
        yield return Wait.Seconds(0.4f);
    }

    /// <summary>What a perfect run pays for its coins: 1.5 times them, halves rounded to even.</summary>
    public static int PerfectAmount(int coins) => (int)Math.Round(coins * (double)PerfectFactor, MidpointRounding.ToEven);

    IEnumerator<Wait?> CountUp(int from, int to)
    {
        if (to <= from) { SetAmount(to); yield break; }
        var loop = _coinsSound is null ? null : AudioController.PlaySound(_coinsSound, StreamGroup.FX, loop: true);
        var step = CountUpSeconds / (to - from);
        for (var i = from; i <= to; i++)
        {
            SetAmount(i);
            if (i < to) yield return Wait.Seconds(step);
        }
        loop?.Stop();
    }
}
