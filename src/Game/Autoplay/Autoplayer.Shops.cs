using Zelvar.Engine.UI;

namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Share of home screens from which the demo visits a shop or the arenas that has something to buy.</summary>
    public float visitShare = 0.35f;

    bool _visitShop, _boughtThisVisit;

    // The home buttons of the shops and the arenas, each with the badge that says something can be bought.
    static readonly (string Button, string Badge)[] Entrances = [("PucksButton", "Badge"), ("FingersButton", "Badge"), ("ArenaButton", "Alert")];

    /// <summary>The names of the shops' screens and of the new-arena popup.</summary>
    static class ShopScreens
    {
        public const string Pucks = "PuckShop";
        public const string Fingers = "FingerShop";
        public const string Arenas = "ArenasScreen";
        public const string NewArena = "NewArenaUI";
    }

    // From home, now and then, a visit to whichever of the shops and the arenas shows its badge.
    UiControl? Visit(FrontScreen screen)
    {
        if (!_visitShop) return null;
        _visitShop = false;
        var first = Engine.Random.Range(0, Entrances.Length);
        for (var i = 0; i < Entrances.Length; i++)
        {
            var (button, badge) = Entrances[(first + i) % Entrances.Length];
            if (Offered(screen, button) is { } b && b.GameObject.Find(badge) is { ActiveSelf: true }) return b;
        }
        return null;
    }

    // In a shop or the arenas: one purchase of what the screen offers first, then back home.
    UiControl? Shop(FrontScreen screen)
    {
        if (!_boughtThisVisit)
        {
            _boughtThisVisit = true;
            foreach (var name in new[] { "ButtonUnlock", "LockCoins", "Upgrade" })
                if (Offered(screen, name) is { } buy) return buy;
        }
        return Offered(screen, "Back");
    }
}
