using Zelvar.Engine;

namespace Zelvar.Game.Economy;

/// <summary>
/// The home screen's shop badges: a badge shows while some item is not owned, has a price and can be paid for (the
/// finger shop also needs the rank); with nothing to show, or when the check fails, it stays hidden.
/// </summary>
public sealed class ShopBadges
{
    /// <summary>The puck shop's badge.</summary>
    public GameObject? PucksBadge { get; set; }
    /// <summary>The puck shop's bubble tip.</summary>
    public GameObject? PucksTip { get; set; }
    /// <summary>The finger shop's badge.</summary>
    public GameObject? RavovaBadge { get; set; }
    /// <summary>The finger shop's bubble tip.</summary>
    public GameObject? RavovaTip { get; set; }
    /// <summary>The profile button's badge.</summary>
    public GameObject? ProfileBadge { get; set; }

    /// <summary>True when some item is not owned, has a positive price within the coins and (when a rank is given) is unlocked by it.</summary>
    public static bool AnyAffordable(IEnumerable<ShopItemState> items, int coins, int? rank = null)
    {
        foreach (var item in items)
            if (!item.Owned && item.UnlockPrice > 0 && coins >= item.UnlockPrice && (rank is not { } r || item.UnlockAtRank <= r))
                return true;
        return false;
    }

    /// <summary>Shows or hides the puck badge and tip by the rule; a failure hides them.</summary>
    public void CheckPucks(Func<IEnumerable<ShopItemState>> items, int coins) =>
        Set(Evaluate(() => AnyAffordable(items(), coins), "CheckPucksBadge"), PucksBadge, PucksTip);

    /// <summary>Shows or hides the finger badge and tip by the rule; when nothing qualifies the profile badge goes too.</summary>
    public void CheckRavova(Func<IEnumerable<ShopItemState>> items, int coins, int rank)
    {
        var show = Evaluate(() => AnyAffordable(items(), coins, rank), "CheckRavovaBadge");
        Set(show, RavovaBadge, RavovaTip);
        if (!show) ProfileBadge?.SetActive(false);
    }

    static bool Evaluate(Func<bool> rule, string what)
    {
        try { return rule(); }
        catch (Exception e)
        {
            Log.Warning($"ProgressionController->{what}: {e.GetType().Name}: {e.Message}; the badge is hidden.");
            return false;
        }
    }

    static void Set(bool on, GameObject? badge, GameObject? tip)
    {
        badge?.SetActive(on);
        tip?.SetActive(on);
    }
}
