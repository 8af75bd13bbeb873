using Zelvar.Engine.Render;

namespace Zelvar.Game.Style;

/// <summary>
/// Every colour of the game by role. The two sides and the two pickups own their hues on the table: an arena's colour
/// set must keep clear of them (<see cref="TableContrast"/>). Interface colours are named for what they do, not for
/// how they look, so a screen asks for <see cref="Ink"/> on a <see cref="Surface"/>, never for a hex value.
/// </summary>
public static class Palette
{
    // ---- the table's reserved hues ----

    /// <summary>The human's side: discs, name, bars and zone tint.</summary>
    public static readonly Color Human = Color.FromHex("#3C8DDE");
    /// <summary>The opponent's side: discs, name, bars and zone tint.</summary>
    public static readonly Color Opponent = Color.FromHex("#E4572E");
    /// <summary>The super-disc pickup and the super disc's glow.</summary>
    public static readonly Color SuperPickup = Color.FromHex("#FFB000");
    /// <summary>The gem pickup.</summary>
    public static readonly Color GemPickup = Color.FromHex("#38D9F5");
    /// <summary>A lit super-disc charge light and the super disc's flame trail.</summary>
    public static readonly Color SuperCharge = Color.FromHex("#FFD23F");
    /// <summary>A dark super-disc charge light.</summary>
    public static readonly Color ChargeOff = Color.FromHex("#3A4256");

    /// <summary>The colours an obstacle may not resemble, with the role each plays.</summary>
    public static readonly IReadOnlyList<(string Role, Color Color)> Reserved =
    [
        ("human discs", Human), ("opponent discs", Opponent), ("super-disc pickup", SuperPickup), ("gem pickup", GemPickup),
    ];

    // ---- the scene around the table ----

    /// <summary>Behind the table (the camera's clear colour).</summary>
    public static readonly Color SceneBackdrop = Color.FromHex("#141A2B");
    /// <summary>The plinth the table stands on.</summary>
    public static readonly Color TableBase = Color.FromHex("#1A2133");
    /// <summary>Contact shadows under discs, obstacles and pickups.</summary>
    public static readonly Color Shadow = Color.FromHex("#0B1020");

    // ---- interface roles ----

    /// <summary>A full-screen backdrop (versus screen, loading).</summary>
    public static readonly Color Backdrop = Color.FromHex("#151B2E");
    /// <summary>Bars and strips laid over the table (HUD, top bar), translucent.</summary>
    public static readonly Color Bar = Color.FromHex("#0E1424C8");
    /// <summary>A deeper panel on a bar or a dark screen (clock face, coin row).</summary>
    public static readonly Color Well = Color.FromHex("#1E2A44");
    /// <summary>The shade under a window or a full-screen panel.</summary>
    public static readonly Color Shade = Color.FromHex("#0E1424D8");
    /// <summary>A window's card.</summary>
    public static readonly Color Surface = Color.FromHex("#F4F1E8");
    /// <summary>A sunken area on a card (a sub-panel, a field's surround).</summary>
    public static readonly Color SurfaceSunken = Color.FromHex("#E6E1D3");
    /// <summary>A text field's box.</summary>
    public static readonly Color Field = Color.White;
    /// <summary>Text on a surface.</summary>
    public static readonly Color Ink = Color.FromHex("#1B2440");
    /// <summary>Secondary text on a surface (captions of figures).</summary>
    public static readonly Color InkMuted = Color.FromHex("#4A5372");
    /// <summary>Hints and placeholders on a surface.</summary>
    public static readonly Color InkFaint = Color.FromHex("#8A93A6");
    /// <summary>Text on a dark bar or screen.</summary>
    public static readonly Color OnDark = Color.White;
    /// <summary>Secondary text on a dark bar or screen.</summary>
    public static readonly Color OnDarkMuted = Color.FromHex("#C4CBDA");
    /// <summary>The empty part of a bar on a surface.</summary>
    public static readonly Color Track = Color.FromHex("#D9D3C3");
    /// <summary>The empty part of a bar on a dark bar or screen.</summary>
    public static readonly Color TrackOnDark = Color.FromHex("#FFFFFF2E");

    /// <summary>The main action: play, confirm, collect.</summary>
    public static readonly Color Primary = Color.FromHex("#2BB673");
    /// <summary>A second action beside the main one.</summary>
    public static readonly Color Secondary = Color.FromHex("#3C7FD0");
    /// <summary>Coins, trophies, titles of a win: the game's gold.</summary>
    public static readonly Color Gold = Color.FromHex("#FFD166");
    /// <summary>The fill of trophy and rank bars (deeper than <see cref="Gold"/> so ink reads on it).</summary>
    public static readonly Color TrophyFill = Color.FromHex("#F4B942");
    /// <summary>Closing, refusing, errors, a lost match.</summary>
    public static readonly Color Danger = Color.FromHex("#E2566C");
    /// <summary>The clock's last ten seconds.</summary>
    public static readonly Color Alert = Color.FromHex("#FF5964");
    /// <summary>Good news that is not money: "GET READY!", done marks.</summary>
    public static readonly Color Success = Color.FromHex("#06D6A0");
    /// <summary>A quiet button on a dark screen.</summary>
    public static readonly Color Quiet = Color.FromHex("#FFFFFF2E");
    /// <summary>The settings button and other neutral tools.</summary>
    public static readonly Color Neutral = Color.FromHex("#5C6B8A");
    /// <summary>Rank-up and other celebrations on a banner.</summary>
    public static readonly Color Celebration = Color.FromHex("#6C3FD1");

    /// <summary>The first social page's brand colour.</summary>
    public static readonly Color SocialPage1 = Color.FromHex("#3B5998");
    /// <summary>The second social page's brand colour.</summary>
    public static readonly Color SocialPage2 = Color.FromHex("#C13584");

    /// <summary>Bright colours of celebration particles and placeholder avatars.</summary>
    public static readonly IReadOnlyList<Color> Festive =
    [
        Color.FromHex("#FFD166"), Color.FromHex("#EF476F"), Color.FromHex("#06D6A0"), Color.FromHex("#4CC9F0"), Color.FromHex("#B388FF"),
    ];

    /// <summary>Ink or white, whichever reads better on the background.</summary>
    public static Color ReadableOn(Color background) =>
        Perceived.ContrastRatio(Ink, background) >= Perceived.ContrastRatio(OnDark, background) ? Ink : OnDark;
}
