using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Economy;

/// <summary>The five leagues ranks fall into, from wooden to diamond.</summary>
public enum League { Wooden, Bronze, Silver, Gold, Diamond }

/// <summary>Which league a rank belongs to, where each league begins and what its badge looks like.</summary>
public static class Leagues
{
    /// <summary>The first rank of the bronze, silver, gold and diamond leagues.</summary>
    public static readonly int[] FirstRanks = [6, 16, 36, 56];

    /// <summary>The league of a rank (ranks below 1 count as diamond, as the badge shows them).</summary>
    public static League Of(int rank) => rank switch
    {
        < 1 => League.Diamond,
        <= 5 => League.Wooden,
        <= 15 => League.Bronze,
        <= 35 => League.Silver,
        <= 55 => League.Gold,
        _ => League.Diamond,
    };

    /// <summary>The index of a league-up reached at this rank into "LeagueUpBonus" (0 for 6 … 3 for 56), or −1.</summary>
    public static int LeagueUpIndex(int rank) => Array.IndexOf(FirstRanks, rank);

    /// <summary>The banner title of a league-up.</summary>
    public static string Title(League league) => league.ToString().ToUpperInvariant() + " LEAGUE";

    /// <summary>The badge colour of a league.</summary>
    public static Color ColorOf(League league) => league switch
    {
        League.Wooden => Color.FromHex("#A8743F"),
        League.Bronze => Color.FromHex("#CD7F32"),
        League.Silver => Color.FromHex("#C9D1DA"),
        League.Gold => Color.FromHex("#FFC93C"),
        _ => Color.FromHex("#7FE7FF"),
    };
}
