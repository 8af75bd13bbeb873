using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>Seconds the trophy count waits before it starts counting up.</summary>
    public const float TrophyCountDelay = 3f;
    /// <summary>Seconds after the count before Play returns, after a rank-up.</summary>
    public const float PlayAfterRankUp = 1.45f;
    /// <summary>Seconds after the count before Play returns, without a rank-up.</summary>
    public const float PlayAfterCount = 0.5f;
    /// <summary>Played for each trophy counted.</summary>
    public const string TrophyTickSound = "UI - Tick";
    /// <summary>Played on a rank-up.</summary>
    public const string RankUpSound = "Rank - Up";

    Routine? _rankTextRoutine, _playRoutine;

    /// <summary>True while the trophy count keeps Play away (it brings Play back itself).</summary>
    public bool PlayButtonHeld => Gc.PlayHeld;

    /// <summary>True while the trophy count runs.</summary>
    public bool IsCountingTrophies => _rankTextRoutine is { IsRunning: true };

    /// <summary>
    /// Adds (or removes) trophies: the record and its stored keys, ranks gained included, change at once, so a quit
    /// during the count loses nothing; the count then shows the way there, one rank-up at a time.
    /// </summary>
    public void ChangeTrophies(int value)
    {
        ShowRankProgress(playerRank.currentTrophies, playerRank.rankupTrophies());
        _rankTextRoutine?.Stop();
        _rankTextRoutine = StartRoutine(AnimateRankText(value));
        playerRank.currentTrophies += value;
        if (value > 0)
        {
            totalTrophies = Store.GetInt(StoredKeys.TotalTrophies, 0) + value;
            Store.SetInt(StoredKeys.TotalTrophies, totalTrophies);
        }
        playerRank.checkRankUp();
    }

    /// <summary>The animated count: it reads the count before the change on its first step, which runs at once.</summary>
    public IEnumerator<Wait?> AnimateRankText(int change)
    {
        DeactivatePlayButton();
        var rank = playerRank.currentRank;
        var old = playerRank.currentTrophies;
        var target = old + change;
        var threshold = PriceAt(rank);
        var rankUp = target >= threshold;
        if (old < target) yield return Wait.Seconds(TrophyCountDelay);
        var settle = Wait.Seconds(1.5f * Clock.DeltaTime);
        while (old < target)
        {
            ShowRankProgress(old, threshold);
            old++;
            Ui?.HomeProgress?.FillAmount(old / (float)threshold, Clock.DeltaTime);
            AudioController.PlaySound(TrophyTickSound, StreamGroup.FX, 1f);
            yield return null;
            for (var i = 0; i < 2; i++)
            {
                if (old >= threshold)
                {
                    rank++;
                    CheckRankup(rank);
                    target -= threshold;
                    old = 0;
                    threshold = PriceAt(rank);
                }
                yield return settle;
            }
        }
        ShowRankProgress(playerRank.currentTrophies, playerRank.rankupTrophies());
        ActivatePlayButton(rankUp ? PlayAfterRankUp : PlayAfterCount);
        _rankTextRoutine = null;
    }

    int PriceAt(int rank) => RankTables.PriceAt(rank, playerRank.ranksGroups, playerRank.ranksPrices);

    /// <summary>Applies any rank-up the trophies have reached and celebrates the rank the player now has.</summary>
    public void CheckRankup()
    {
        var before = playerRank.currentRank;
        playerRank.checkRankUp();
        for (var r = before + 1; r <= playerRank.currentRank; r++) CheckRankup(r);
    }

    /// <summary>Celebrates one rank reached: the icon's squash, the sound, the empty bars, the banner and every badge.</summary>
    void CheckRankup(int reached)
    {
        Ui?.RankAnimation?.PlayRankAnimation();
        AudioController.PlaySound(RankUpSound, StreamGroup.FX, 1f);
        ShowRankProgress(0, PriceAt(reached));
        Ui?.HomeProgress?.FillAmount(0f, 0.2f);
        CheckRavovaBadge(0);
        Ui?.RankUp?.Show(reached);
        SetRankBadges(reached);
    }

    /// <summary>Shows the trophies towards the next rank (a rank-up still pending shows what is left beyond it).</summary>
    public void UpdateRankProgress()
    {
        // A running count shows the way there itself and ends on the real figures.
        if (IsCountingTrophies) return;
        var t = playerRank.currentTrophies;
        var n = playerRank.rankupTrophies();
        if (t >= n) t -= n;
        Ui?.HomeProgress?.FillAmount(t / (float)n, 0.2f);
        Ui?.ProfileProgress?.FillAmount(t / (float)n, 0f);
        ShowRankProgress(t, n);
        SetRankBadges(playerRank.currentRank);
    }

    // The profile's bar follows its text at once: the count animates only the home bar, and a profile bar left behind
    // read "2/20" while drawn three quarters full.
    void ShowRankProgress(int trophies, int threshold)
    {
        var text = trophies.ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
        Ui?.HomeProgress?.SetText(text);
        Ui?.ProfileProgress?.SetText(text);
        Ui?.ProfileProgress?.FillAmount(threshold > 0 ? trophies / (float)threshold : 0f, 0f);
    }

    void SetRankBadges(int rank)
    {
        Ui?.HomeProgress?._rankStar?.SetRank(rank);
        Ui?.ProfileProgress?._rankStar?.SetRank(rank);
        Ui?.Finish?.HumanBadge.SetRank(rank);
    }

    /// <summary>Hides Play and blocks the home screen until <see cref="ActivatePlayButton"/> lets go.</summary>
    public void DeactivatePlayButton()
    {
        _playRoutine?.Stop();
        _playRoutine = null;
        Gc.HoldPlay(true);
        Ui?.SetHomeBlocked(true);
    }

    /// <summary>After the delay shows Play and unblocks the home screen; a new call replaces a pending one.</summary>
    public void ActivatePlayButton(float delay)
    {
        _playRoutine?.Stop();
        _playRoutine = StartRoutine(ActivateAfter(delay));
    }

    IEnumerator<Wait?> ActivateAfter(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        Ui?.SetHomeBlocked(false);
        Gc.HoldPlay(false);
        _playRoutine = null;
    }
}
