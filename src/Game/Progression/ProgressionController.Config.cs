using System.Globalization;
using Zelvar.Engine;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>Hour of day of the daily reminder.</summary>
    public int showNotificationAt { get; private set; } = 17;
    /// <summary>Price per unlock of each puck-shop group; −1: not for coins.</summary>
    public int[] pucksPrices = [100, 200, 300, -1];
    /// <summary>The puck shop's rewarded-video coins per group, as text.</summary>
    public string puckRVcoins { get; private set; } = "45,45,45,-1";
    /// <summary>Finger skin prices.</summary>
    public int[] ravovaPrices { get; private set; } = [];
    /// <summary>Rank needed per finger skin.</summary>
    public int[] ravovaUnlockAtRank { get; private set; } = [];
    /// <summary>Scripted obstacle formation per first level.</summary>
    public int[] firstLevelsArenaFormations { get; private set; } = [];
    /// <summary>Scripted disc formation per first level.</summary>
    public int[] firstLevelsDiscFormations { get; private set; } = [];
    /// <summary>The finger shop's more-coins button text.</summary>
    public string moreCoinsRVRavovaText { get; private set; } = "+45";
    int _moreCoinsRVRavovaReward = 45;

    /// <summary>Raised after each application of the configuration, for the features that take values from it.</summary>
    public event Action? ConfigApplied;

    // What the configuration tunes in the match, gathered by the steps and handed over whole at the end.
    MatchTuning _tuning = MatchTuning.Default;

    /// <summary>Coins of the finger shop's rewarded video; setting it also writes the shop button's text.</summary>
    public int MoreCoinsRVRavovaReward
    {
        get => _moreCoinsRVRavovaReward;
        set
        {
            _moreCoinsRVRavovaReward = value;
            moreCoinsRVRavovaText = "+" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The configuration holder (made when the scene has none).</summary>
    public RemoteConfigDataController Config => RemoteConfigDataController.HasInstance
        ? RemoteConfigDataController.Instance!
        : RemoteConfigDataController.CreateInstance();

    /// <summary>Applies the configuration now, and again once the holder has parsed the fetched values.</summary>
    public void CheckRemoteConfig()
    {
        var config = Config;
        InitializeConfigVars();
        config.Refreshed -= InitializeConfigVars;
        config.Refreshed += InitializeConfigVars;
    }

    /// <summary>Takes every configured value into the progression, the rank tables and the match's tuning (the sides, the pickups and the bot).</summary>
    public void InitializeConfigVars()
    {
        var c = Config;
        _tuning = Gc.Tuning;
        minCoinReward = c.MinCoinReward;
        maxCoinReward = c.MaxCoinReward;
        baseTrophyReward = c.BaseTrophyReward;
        if (c.PellamSocialReward is { Length: >= 2 } rewards) (facebookReward, instagramReward) = (rewards[0], rewards[1]);
        if (c.PellamSocialLinks is { Length: >= 2 } links) (facebookURL, instagramURL) = (links[0], links[1]);
        _tuning = _tuning with { PowerupInterval = c.SuperDiscSpawnRate };
        showContinueAfter = c.ShowContinueAfter;
        _tuning = _tuning with { AssistDelay = c.AssistCoolDown };
        showNotificationAt = c.SendNotificationAt;
        SetRankGroups();
        SetPucksPrices();
        SetRavovaPrices();
        SetBotsAttributes();
        SetPucksRewardsRV();
        SetRavovaRewardsRV();
        SetBotDifficultyAttributes();
        SetFirstLevels();
        SetRavovaUnlockAtLevel();
        Gc.Tune(_tuning);
        ConfigApplied?.Invoke();
    }

    /// <summary>Checks the configured thresholds whole, clears both pairs of tables and writes them; a bad pair writes the built-in ones.</summary>
    public void SetRankGroups()
    {
        var c = Config;
        if (!RankTables.TryRead(c.RankGroups, c.RankPrices, out var groups, out var prices, out var problem))
        {
            RankTables.LogRefused(problem);
            (groups, prices) = (RankTables.DefaultGroups, RankTables.DefaultPrices);
        }
        RankTables.Write(rankGroups, rankPrices, groups, prices);
        RankTables.Write(playerRank.ranksGroups, playerRank.ranksPrices, groups, prices);
    }

    /// <summary>Takes the puck prices only when there is one per shop group.</summary>
    public void SetPucksPrices()
    {
        if (Config.PucksPrices is { Length: > 0 } prices && prices.Length == pucksPrices.Length) pucksPrices = [.. prices];
    }

    /// <summary>Takes the finger prices.</summary>
    public void SetRavovaPrices()
    {
        if (Config.RavovaPrices is { } prices) ravovaPrices = [.. prices];
    }

    /// <summary>
    /// Splits the bot lists into one set of values per template; a list that does not parse, or is shorter than the
    /// others, keeps the templates as they are.
    /// </summary>
    public void SetBotsAttributes()
    {
        var c = Config;
        string?[] texts =
        [
            c.BotDragSpeedMin, c.BotDragSpeedMax, c.BotDecisiveness, c.BotDecisionDelayMin, c.BotDecisionDelayMax, c.BotDirectAimChance,
            c.BotPullDurationMin, c.BotPullDurationMax, c.BotStressDecisionDelay, c.BotStressDirectAim, c.BotStressPullDuration,
        ];
        var lists = new float[texts.Length][];
        for (var k = 0; k < texts.Length; k++)
        {
            if (!ConfigParse.ParseFloatArray(texts[k], out var values) || values is null)
            {
                Log.Error($"ProgressionController->SetBotsAttributes: bot list {k} (\"{texts[k]}\") is not a list of decimals; the bot templates stay.");
                return;
            }
            lists[k] = values;
        }
        var count = lists.Min(l => l.Length);
        if (lists.Any(l => l.Length != count)) Log.Error($"ProgressionController->SetBotsAttributes: the bot lists differ in length; {count} templates are set.");
        var templates = new BotTemplateValues[count];
        for (var i = 0; i < count; i++)
            templates[i] = new BotTemplateValues(lists[0][i], lists[1][i], lists[2][i], lists[3][i], lists[4][i], lists[5][i],
                lists[6][i], lists[7][i], lists[8][i], lists[9][i], lists[10][i], c.BotSameDiscDelay);
        _tuning = _tuning with { BotTemplates = templates };
    }

    /// <summary>Replaces the puck shop's video coins only by a list of as many entries, one per shop group, each a whole number.</summary>
    public void SetPucksRewardsRV()
    {
        // The entries are counted, not the characters: "45,45,45,-1" may well become "100,100,100,-1".
        if (Config.PuckRewardRV is not { } text) return;
        if (ConfigParse.ParseIntArray(text, out var values) && values is not null && values.Length == puckRVcoins.Split(ConfigParse.Separator).Length)
            puckRVcoins = text;
        else Log.Error($"ProgressionController->SetPucksRewardsRV: \"{text}\" is not a list of {puckRVcoins.Split(ConfigParse.Separator).Length} whole numbers; the video coins stay \"{puckRVcoins}\".");
    }

    /// <summary>Takes the finger shop's video coins.</summary>
    public void SetRavovaRewardsRV() => MoreCoinsRVRavovaReward = Config.MoreCoinsRVRavovaReward;

    /// <summary>Takes the difficulty of a new player and its steps.</summary>
    public void SetBotDifficultyAttributes()
    {
        var c = Config;
        _tuning = _tuning with
        {
            BotInitialDifficulty = c.BotInitialDifficulty,
            BotDifficultyIncrease = c.BotDifficultyIncrease,
            BotDifficultyDecrease = c.BotDifficultyDecrease,
        };
    }

    /// <summary>Takes the scripted layouts of the first levels, once the match has checked that its arena can play every one of them.</summary>
    public void SetFirstLevels()
    {
        var c = Config;
        if (c.ObstacleFormations is not { } obstacles || c.PuckFormations is not { } discs) return;
        int[] o = [.. obstacles], d = [.. discs];
        if (!Gc.SetFirstLevels(o, d)) return;
        (firstLevelsArenaFormations, firstLevelsDiscFormations) = (o, d);
    }

    /// <summary>Takes the rank needed per finger skin.</summary>
    public void SetRavovaUnlockAtLevel()
    {
        if (Config.UnlockRavovaAtLevel is { } ranks) ravovaUnlockAtRank = [.. ranks];
    }
}
