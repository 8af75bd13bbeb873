using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Tavix.Platform.Ads;

namespace Zelvar.Game.Bonus.Screens;

public sealed partial class FinishScreenBonus
{
    /// <summary>The plain collect.</summary>
    public void NoThanksClicked()
    {
        if (!Offers(_noThanks)) return;
        _noThanks.GameObject.SetActive(false);
        _tripleCollect.GameObject.SetActive(false);
        Collect(_coinsAmount, restart: false);
    }

    /// <summary>Collect three times: paid once the video was watched; otherwise the choices come back.</summary>
    public void TripleCollectClicked()
    {
        if (!Offers(_tripleCollect)) return;
        ShowChoices(false);
        reportVideoClick?.Invoke(RVPlacements.TripleCoinsBonus, _collected);
        requestVideo(RVPlacements.TripleCoinsBonus, watched =>
        {
            if (_settled || !Visible) return;
            if (watched) Collect(3 * _coinsAmount, restart: false);
            else ShowChoices(true);
        });
    }

    /// <summary>Collect and play again: paid once the video was watched, then the same table again; otherwise the choices come back.</summary>
    public void PlayAgainClicked()
    {
        if (!Offers(_playAgain)) return;
        ShowChoices(false);
        reportVideoClick?.Invoke(RVPlacements.CollectCoinsBonusAndPlay, _collected);
        requestVideo(RVPlacements.CollectCoinsBonusAndPlay, watched =>
        {
            if (_settled || !Visible) return;
            if (watched) Collect(_coinsAmount, restart: true);
            else ShowChoices(true);
        });
    }

    void ShowChoices(bool on)
    {
        _noThanks.GameObject.SetActive(on);
        _tripleCollect.GameObject.SetActive(on && !_restartAvailable);
        _playAgain.GameObject.SetActive(on && _restartAvailable);
    }

    // The wallet is paid now, in the same frame as the choice: a player who quits while the coins fly keeps them,
    // and none can be chosen twice.
    void Collect(int amount, bool restart)
    {
        if (_settled) return;
        _settled = true;
        ShowChoices(false);
        pay?.Invoke(amount);
        SetAmount(amount);
        _collectCoinsAnimation?.PlayCollectAnimation(amount, 0);
        _collect = StartRoutine(CloseAfterCollect(restart));
    }

    IEnumerator<Wait?> CloseAfterCollect(bool restart)
    {
        yield return Wait.Seconds(CollectSeconds);
        if (restart) HideForRestart();
        else Hide();
    }

    /// <summary>Closes the screen for home.</summary>
    public void Hide()
    {
        if (!Visible) return;
        HideCalled?.Invoke();
        FadeOut(() => HideFinished?.Invoke());
    }

    /// <summary>Closes the screen for the same bonus level again.</summary>
    public void HideForRestart()
    {
        if (!Visible) return;
        FadeOut(() => HideRestartFinished?.Invoke());
    }

    void FadeOut(Action done)
    {
        _rotation?.Kill();
        _reveal?.Stop();
        _canvasGroup.FadeTo(0f, _showAnimationDuration).OnComplete(() =>
        {
            _canvas.Enabled = false;
            done();
        });
    }
}
