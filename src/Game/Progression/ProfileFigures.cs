using System.Globalization;

namespace Zelvar.Game.Progression;

/// <summary>The profile panel's figures: matches (wins), trophies and how much of each shop is owned.</summary>
public sealed record ProfileFigures(
    string Name, string Matches, string Trophies,
    string PucksPercent, float PucksFill, string PucksCount,
    string FingersPercent, float FingersFill, string FingersCount)
{
    /// <summary>Pucks that only the chest room gives.</summary>
    public const int ChestRoomOnlyPucks = 6;

    /// <summary>
    /// The figures from the stored profile and the shops. The puck bar and count leave out the six chest-room pucks
    /// while the chest room is off; the percentage always counts every puck.
    /// </summary>
    public static ProfileFigures From(string name, int level, int totalTrophies, (int unlocked, int total) pucks, (int unlocked, int total) fingers, bool chestRoomEnabled)
    {
        var pucksTotal = chestRoomEnabled ? pucks.total : Math.Max(0, pucks.total - ChestRoomOnlyPucks);
        return new ProfileFigures(
            name, Whole(level - 1), Whole(totalTrophies),
            Percent(pucks.unlocked, pucks.total), Share(pucks.unlocked, pucksTotal), Whole(pucks.unlocked) + "/" + Whole(pucksTotal),
            Percent(fingers.unlocked, fingers.total), Share(fingers.unlocked, fingers.total), Whole(fingers.unlocked) + "/" + Whole(fingers.total));
    }

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
    static float Share(int part, int whole) => whole > 0 ? Math.Clamp(part / (float)whole, 0f, 1f) : 0f;
    static string Percent(int part, int whole) => Whole(whole > 0 ? (int)Math.Round(part * 100.0 / whole, MidpointRounding.ToEven) : 0) + "%";
}
