using System.Globalization;
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Engine.Tweening;
namespace Zelvar.Game.Economy;

/// <summary>
/// The rank-up banner: it slides in with "RANK UP" (or the new league's name, wider), pays the rank's coin bonus
/// into the wallet with the flying coins, and slides out. Rank-ups that arrive while one is showing wait their turn,
/// so each one pays, once.
/// </summary>
public sealed class RankUpUI : Component
{
    /// <summary>Reference units per unit of the banner's size.</summary>
    public const float Unit = 5.5f;
    /// <summary>The banner's size for a rank-up.</summary>
    public static readonly Vector2 RankUpSize = new(130.4f * Unit, 27.5f * Unit);
    /// <summary>The banner's size at a league's first rank.</summary>
    public static readonly Vector2 LeagueUpSize = new(185f * Unit, 27.5f * Unit);
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>The wallet the bonus goes into.</summary>
    public CurrencyController? _currencyController;
    /// <summary>The title.</summary>
    public Text? _rankUpText;
    /// <summary>The "+" amount.</summary>
    public Text? _coinsText;
    /// <summary>The collect button (collecting also starts by itself).</summary>
    public Button? _button;
    /// <summary>The flying coins.</summary>
    public CollectCoinsAnimation? _coinsAnimation;
    /// <summary>Where the flying coins start.</summary>
    public UIRect? _startCoinsPos;
    /// <summary>The rank being celebrated.</summary>
    public int _rank;
    /// <summary>The bonus to pay.</summary>
    public int _coinsToAdd;
    /// <summary>The banner's rectangle.</summary>
    public UIRect? _rectTransform;
    /// <summary>Coins per rank-up by league ("RankUpBonus").</summary>
    public List<int> _coinsPatternInt = [3, 5, 10, 15, 20];
    /// <summary>Coins at each league's first rank ("LeagueUpBonus").</summary>
    public List<int> _coinsPatternLeagueInt = [15, 30, 60, 100];
    /// <summary>Reads the two bonus lists when the banner starts; none keeps the lists above.</summary>
    public Func<(IReadOnlyList<int>? rankUp, IReadOnlyList<int>? leagueUp)>? bonusSource;

    readonly Queue<int> _waiting = new();
    Routine? _showing;
    bool _paying, _unpaid;

    /// <summary>Ranks celebrated so far, in order, with the bonus each paid.</summary>
    public List<(int rank, int coins)> Paid { get; } = new();
    /// <summary>True while the banner is in or on its way.</summary>
    public bool IsShowing => _showing is { IsRunning: true };

    /// <inheritdoc/>
    protected override void Start()
    {
        if (bonusSource is null) return;
        var (rankUp, leagueUp) = bonusSource();
        if (rankUp is { Count: 5 }) _coinsPatternInt = [.. rankUp];
        if (leagueUp is { Count: 4 }) _coinsPatternLeagueInt = [.. leagueUp];
    }

    /// <summary>The title and bonus for reaching a rank.</summary>
    public (string title, int coins, bool league) ContentFor(int rank)
    {
        var leagueUp = Leagues.LeagueUpIndex(rank);
        if (leagueUp >= 0) return (Leagues.Title(Leagues.Of(rank)), Entry(_coinsPatternLeagueInt, leagueUp), true);
        return ("RANK UP", Entry(_coinsPatternInt, (int)Leagues.Of(Math.Max(1, rank))), false);
    }

    // Clear of the screen's right edge whatever the banner's width.
    static float OffScreenX(UIRect r) => (Canvas.ReferenceResolution.X + r.Size.X) / 2f + 10f;

    static int Entry(List<int> list, int i) => i >= 0 && i < list.Count ? list[i] : 0;

    /// <summary>Celebrates the (new) current rank; while another shows, it waits its turn.</summary>
    public void Show(int rank)
    {
        _waiting.Enqueue(rank);
        if (!IsShowing) _showing = StartRoutine(Run());
    }

    IEnumerator<Wait?> Run()
    {
        while (_waiting.Count > 0)
        {
            var rank = _waiting.Dequeue();
            SetContent(rank);
            if (_rectTransform is { } r)
            {
                r.AnchoredPosition = r.AnchoredPosition with { X = OffScreenX(r) };
                r.MoveX(0f, SlideSeconds);
            }
            yield return Wait.Seconds(SlideSeconds);
            if (_button is not null) _button.Interactable = true;
            SetCoins();
            while (_paying) yield return null;
        }
        _showing = null;
    }

    void SetContent(int rank)
    {
        _rank = rank;
        _unpaid = true;
        var (title, coins, league) = ContentFor(rank);
        _coinsToAdd = coins;
        if (_rectTransform is not null) _rectTransform.Size = league ? LeagueUpSize : RankUpSize;
        if (_rankUpText is not null) _rankUpText.Value = title;
        if (_coinsText is not null) _coinsText.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the bonus once per rank-up: the flying coins 0.3 s on, the wallet 1 s after them, then the slide out.</summary>
    public void SetCoins()
    {
        if (_paying || !_unpaid) return;
        _paying = true;
        _unpaid = false;
        if (_button is not null) _button.Interactable = false;
        StartRoutine(Pay(_rank, _coinsToAdd));
    }

    IEnumerator<Wait?> Pay(int rank, int coins)
    {
        Paid.Add((rank, coins));
        // Handed to the wallet at once with its delay, so a quit in between still pays it.
        _currencyController?.ChangeCoinsAmount(coins, 1.3f);
        yield return Wait.Seconds(0.3f);
        if (_coinsAnimation is not null)
        {
            if (_startCoinsPos is not null) _coinsAnimation.StartPos = _startCoinsPos;
            _coinsAnimation.PlayCollectAnimation(coins, 0);
        }
        yield return Wait.Seconds(1.5f);
        if (_rectTransform is { } r) r.MoveX(OffScreenX(r), SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        _paying = false;
    }
}
