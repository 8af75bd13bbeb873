using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>
/// The daily reward list: comma-separated entries, "coins:N", "skin" or "chest", classified by what the part before
/// the first colon contains (coins first, then skin, then chest).
/// </summary>
public static class DailyRewardList
{
    /// <summary>The list the game ships with: nine days.</summary>
    public const string Default = "coins:25,coins:50,skin,coins:60,coins:65,coins:70,chest,coins:80,chest";
    /// <summary>What a skin day gives when no skin is left to give.</summary>
    public const string SkinReplacement = "coins:55";

    /// <summary>
    /// Reads the list (the shipped one when the text is empty). With no skin left, skin days become 55 coins. A coins
    /// amount that is not a whole number gives 0 coins; an entry of no known kind gives 0 coins; both are logged.
    /// </summary>
    public static List<DailyRewardEntry> Parse(string? text, bool skinLeft)
    {
        if (string.IsNullOrWhiteSpace(text)) text = Default;
        var list = new List<DailyRewardEntry>();
        foreach (var raw in text.Split(','))
        {
            var entry = raw.Trim();
            if (!skinLeft && entry == "skin") entry = SkinReplacement;
            var parts = entry.Split(':');
            var head = parts[0];
            if (head.Contains("coins", StringComparison.Ordinal))
            {
                var amount = 0;
                if (parts.Length < 2 || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out amount) || amount < 0)
                {
                    Log.Warning($"DailyRewardList: the entry \"{entry}\" has no whole amount of coins; that day gives 0 coins.");
                    amount = 0;
                }
                list.Add(new DailyRewardEntry(DailyRewardType.Coins, amount));
            }
            else if (head.Contains("skin", StringComparison.Ordinal)) list.Add(new DailyRewardEntry(DailyRewardType.Skin, 0));
            else if (head.Contains("chest", StringComparison.Ordinal)) list.Add(new DailyRewardEntry(DailyRewardType.Chest, 0));
            else
            {
                Log.Warning($"DailyRewardList: the entry \"{entry}\" is neither coins, a skin nor a chest; that day gives 0 coins.");
                list.Add(new DailyRewardEntry(DailyRewardType.Coins, 0));
            }
        }
        return list;
    }
}
