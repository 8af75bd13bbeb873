using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;

using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>The home screen's shop badges.</summary>
    public ShopBadges shopBadges = new();
    /// <summary>The rays behind the pucks button (the new-skin effect).</summary>
    public UIRect? newSkinRays;
    /// <summary>The pucks button's icon (the new-skin effect).</summary>
    public UIRect? pucksIcon;
    /// <summary>The home finger's flash (the new-finger effect).</summary>
    public Action? homeFingerFlash;

    int Coins => currencyController?.GetCurrentCoinsAmount() ?? 0;

    /// <summary>Shows the pucks badge while a puck can be bought.</summary>
    public void CheckPucksBadge(int group) => shopBadges.CheckPucks(() => Services.Shops.PuckItems, Coins);

    /// <summary>Shows the finger badge while a finger of the player's rank can be bought.</summary>
    public void CheckRavovaBadge(int group) => shopBadges.CheckRavova(() => Services.Shops.FingerItems, Coins, Gc.PlayerRank);

    /// <summary>Plays the new-skin effect once for a newly unlocked puck.</summary>
    public void CheckNewSkinBought()
    {
        if (Services.Shops.TakeNewPuckFlag()) PlayNewSkinAnim();
    }

    /// <summary>The rays turn once in 1 s while the pucks icon squashes and settles.</summary>
    public void PlayNewSkinAnim()
    {
        if (newSkinRays is { } rays)
        {
            rays.Rotation = 0f;
            rays.RotateTo(360f, 1f).SetEase(Ease.Linear);
        }
        if (pucksIcon is not { } icon) return;
        Engine.Tweens.Sequence()
            .Append(icon.ScaleTo(new Vector2(0.8f, 1.2f), 0.15f))
            .Append(icon.ScaleTo(new Vector2(1.2f, 0.8f), 0.15f))
            .Append(icon.ScaleTo(new Vector2(0.9f, 1.1f), 0.15f))
            .Append(icon.ScaleTo(Vector2.One, 0.2f))
            .SetLink(icon);
    }

    /// <summary>Flashes the home finger once for a newly unlocked finger.</summary>
    public void CheckNewFingerBought()
    {
        if (Services.Shops.TakeNewFingerFlag()) homeFingerFlash?.Invoke();
    }
}
