using System.Globalization;
using Zelvar.Engine;
using Zelvar.Game.Platform;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Platform.RemoteConfig;
using Zelvar.Tavix.Services;
using C = Zelvar.Tavix.Services.GlobalConstants;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Progression;

/// <summary>
/// The game's configuration: every game parameter read as text and parsed once when the holder is created and once
/// more when the fetch completes. A value that does not parse keeps the value held before (the built-in default at
/// first) with a logged error; the three difficulty values fall back to 0. <see cref="Refreshed"/> is raised after the
/// re-parse, so whoever applies the configuration on it sees the fresh values.
/// </summary>
public sealed class RemoteConfigDataController : MonoSingleton<RemoteConfigDataController>
{
    /// <summary>The list separator.</summary>
    public const char _spliteSymbol = ConfigParse.Separator;

    /// <summary>Where parameters are read; none: the running remote configuration, or the built-in defaults without one.</summary>
    public Func<string, string?>? parameterSource;

    readonly Dictionary<string, string?> _raw = new(StringComparer.Ordinal);
    static readonly RemoteConfigSettings Defaults = new(ZelvarPlatform.Settings);
    BaseRemoteConfigProvider? _subscribed;
    bool _readingDefaults;

    /// <summary>Raised after the values were parsed again when the fetch completed.</summary>
    public event Action? Refreshed;

    /// <summary>The text each key was read as last.</summary>
    public IReadOnlyDictionary<string, string?> Raw => _raw;

    /// <summary>The player's country lookup: "CountryDetectorSite" followed by "CountryDetectorSiteEnding", unchanged.</summary>
    public string CountryDetectorAddress { get; private set; } = "";
    /// <summary>Lower bound of a win's coins.</summary>
    public int MinCoinReward { get; private set; }
    /// <summary>Upper bound (exclusive) of a win's coins.</summary>
    public int MaxCoinReward { get; private set; }
    /// <summary>Trophies of a win.</summary>
    public int BaseTrophyReward { get; private set; }
    /// <summary>Trophies of a loss (negative).</summary>
    public int LoseTrophies { get; private set; }
    /// <summary>Price per unlock of each puck-shop group.</summary>
    public int[]? PucksPrices { get; private set; }
    /// <summary>Bot drag speed minimum per template, as text.</summary>
    public string? BotDragSpeedMin { get; private set; }
    /// <summary>Bot drag speed maximum per template, as text.</summary>
    public string? BotDragSpeedMax { get; private set; }
    /// <summary>Bot decisiveness per template, as text.</summary>
    public string? BotDecisiveness { get; private set; }
    /// <summary>Bot decision delay minimum per template, as text.</summary>
    public string? BotDecisionDelayMin { get; private set; }
    /// <summary>Bot decision delay maximum per template, as text.</summary>
    public string? BotDecisionDelayMax { get; private set; }
    /// <summary>Bot direct-aim chance per template, as text.</summary>
    public string? BotDirectAimChance { get; private set; }
    /// <summary>Bot pull duration minimum per template, as text.</summary>
    public string? BotPullDurationMin { get; private set; }
    /// <summary>Bot pull duration maximum per template, as text.</summary>
    public string? BotPullDurationMax { get; private set; }
    /// <summary>Bot decision delay change under stress per template, as text.</summary>
    public string? BotStressDecisionDelay { get; private set; }
    /// <summary>Bot direct-aim change under stress per template, as text.</summary>
    public string? BotStressDirectAim { get; private set; }
    /// <summary>Bot pull duration change under stress per template, as text.</summary>
    public string? BotStressPullDuration { get; private set; }
    /// <summary>Seconds before a bot may take the same disc again.</summary>
    public float BotSameDiscDelay { get; private set; }
    /// <summary>Coins of the puck shop's rewarded video per group, as text.</summary>
    public string? PuckRewardRV { get; private set; }
    /// <summary>One-time coins of the two social pages.</summary>
    public int[]? PellamSocialReward { get; private set; }
    /// <summary>The two social page addresses.</summary>
    public string[]? PellamSocialLinks { get; private set; }
    /// <summary>Read, not used.</summary>
    public string[]? MMRIncrease { get; private set; }
    /// <summary>Read, not used.</summary>
    public string[]? MMRDecrease { get; private set; }
    /// <summary>Read, not used.</summary>
    public string[]? MMRRankIncrease { get; private set; }
    /// <summary>Finger skin prices.</summary>
    public int[]? RavovaPrices { get; private set; }
    /// <summary>Seconds of play between super-disc pickups.</summary>
    public int SuperDiscSpawnRate { get; private set; }
    /// <summary>Scripted obstacle formations of the first levels.</summary>
    public int[]? ObstacleFormations { get; private set; }
    /// <summary>Scripted disc formations of the first levels.</summary>
    public int[]? PuckFormations { get; private set; }
    /// <summary>Upper rank of each rank group, as text.</summary>
    public string[]? RankGroups { get; private set; }
    /// <summary>Trophies per rank of each group and beyond the last, as text.</summary>
    public string[]? RankPrices { get; private set; }
    /// <summary>Seconds before the (unused) continue step.</summary>
    public float ShowContinueAfter { get; private set; }
    /// <summary>Rank needed per finger skin.</summary>
    public int[]? UnlockRavovaAtLevel { get; private set; }
    /// <summary>Seconds after a release before the aim guide returns.</summary>
    public float AssistCoolDown { get; private set; }
    /// <summary>Hour of the daily reminder.</summary>
    public int SendNotificationAt { get; private set; }
    /// <summary>Read, not used.</summary>
    public int NotificationIfDidntJoinSince { get; private set; }
    /// <summary>Coins of the finger shop's rewarded video.</summary>
    public int MoreCoinsRVRavovaReward { get; private set; }
    /// <summary>1 = the free gift is on.</summary>
    public int FreeGiftEnable { get; private set; }
    /// <summary>1 = the chest room is on.</summary>
    public int ChestRoomEnable { get; private set; }
    /// <summary>Chance that a key is spawned in a match.</summary>
    public float KeySpawnChance { get; private set; }
    /// <summary>The chest room's coin prizes.</summary>
    public int[]? CurrencyRewardParamName { get; private set; }
    /// <summary>1 = the chest room's best prize comes first.</summary>
    public int BestRewardOnFirstLaunchParamName { get; private set; }
    /// <summary>The bonus-level order.</summary>
    public string[]? BonusLevelPattern { get; private set; }
    /// <summary>Bonus-level coins per collected coin.</summary>
    public int RewardPerCoin { get; private set; }
    /// <summary>Rank-up coins by league.</summary>
    public int[]? RankUpBonus { get; private set; }
    /// <summary>Coins at each league's first rank.</summary>
    public int[]? LeagueUpBonus { get; private set; }
    /// <summary>Arena upgrade prices.</summary>
    public int[]? ArenaUpgrades { get; private set; }
    /// <summary>Arena unlock ranks.</summary>
    public int[]? ArenaRanks { get; private set; }
    /// <summary>Difficulty level of a new player (0 when it cannot be read).</summary>
    public float BotInitialDifficulty { get; private set; }
    /// <summary>Difficulty change after a human win (0 when it cannot be read).</summary>
    public float BotDifficultyIncrease { get; private set; }
    /// <summary>Difficulty change after a human loss (0 when it cannot be read).</summary>
    public float BotDifficultyDecrease { get; private set; }

    /// <summary>Parses the built-in defaults, so that a value that never parses keeps them.</summary>
    public RemoteConfigDataController()
    {
        _readingDefaults = true;
        Initialize();
        _readingDefaults = false;
    }

    /// <summary>Registers as the single instance, parses, and parses again when the fetch completes if it has not yet.</summary>
    public override void Init()
    {
        Initialize();
        var remote = ServiceProvider.RemoteConfig;
        if (remote is not { FetchCompleted: false }) return;
        _subscribed = remote;
        remote.FetchComplete += OnFetchComplete;
    }

    void OnFetchComplete()
    {
        Initialize();
        Refreshed?.Invoke();
    }

    /// <summary>Parses again now and tells <see cref="Refreshed"/> (what the fetch completing does).</summary>
    public void Refresh() => OnFetchComplete();

    /// <summary>Reads and parses every key.</summary>
    public void Initialize()
    {
        CountryDetectorAddress = (Text(C.RemoteConfigCountryDetectorSite) ?? "") + (Text(C.RemoteConfigCountryDetectorSiteEnding) ?? "");
        MinCoinReward = Int(C.minCoinReward, MinCoinReward, 0, MaxReward);
        MaxCoinReward = Int(C.maxCoinReward, MaxCoinReward, 0, MaxReward);
        BaseTrophyReward = Int(C.baseTrophyReward, BaseTrophyReward, 0, MaxTrophyStep);
        LoseTrophies = Int(C.RemoteConfigLoseTrophies, LoseTrophies, -MaxTrophyStep, 0);
        PucksPrices = IntList(C.pucksPrices, PucksPrices, -1, MaxPrice);
        BotDragSpeedMin = Text(C.botDragSpeedMin);
        BotDragSpeedMax = Text(C.botDragSpeedMax);
        BotDecisiveness = Text(C.botDecisiveness);
        BotDecisionDelayMin = Text(C.botDecisionDelayMin);
        BotDecisionDelayMax = Text(C.botDecisionDelayMax);
        BotDirectAimChance = Text(C.botDirectAimChance);
        BotPullDurationMin = Text(C.botPullDurationMin);
        BotPullDurationMax = Text(C.botPullDurationMax);
        BotStressDecisionDelay = Text(C.botStressDecisionDelay);
        BotStressDirectAim = Text(C.botStressDirectAim);
        BotStressPullDuration = Text(C.botStressPullDuration);
        BotSameDiscDelay = Float(C.botSameDiscDelay, BotSameDiscDelay, 0f, MaxSeconds);
        PuckRewardRV = Text(C.puckRewardRV);
        PellamSocialReward = IntList(C.pellamSocialReward, PellamSocialReward, 0, MaxReward);
        PellamSocialLinks = ConfigParse.ParseStringArray(Text(C.pellamSocialLinks));
        MMRIncrease = ConfigParse.ParseStringArray(Text(C.MMRIncrease));
        MMRDecrease = ConfigParse.ParseStringArray(Text(C.MMRDecrease));
        MMRRankIncrease = ConfigParse.ParseStringArray(Text(C.MMRRankIncrease));
        RavovaPrices = IntList(C.RavovaPrices, RavovaPrices, -1, MaxPrice);
        SuperDiscSpawnRate = Int(C.SuperDiscSpawnRate, SuperDiscSpawnRate, 1, (int)MaxSeconds);
        ObstacleFormations = IntList(C.ObstacleFormations, ObstacleFormations, 0, MaxIndex);
        PuckFormations = IntList(C.PuckFormations, PuckFormations, 0, MaxIndex);
        RankGroups = ConfigParse.ParseStringArray(Text(C.RankGroups));
        RankPrices = ConfigParse.ParseStringArray(Text(C.RankPrices));
        ShowContinueAfter = Float(C.showContinueAfter, ShowContinueAfter, 0f, MaxSeconds);
        UnlockRavovaAtLevel = IntList(C.unlockRavovaAtLevel, UnlockRavovaAtLevel, -1, MaxIndex);
        AssistCoolDown = Float(C.assistCoolDown, AssistCoolDown, 0f, MaxSeconds);
        SendNotificationAt = Int(C.sendNotificationAt, SendNotificationAt, 0, 23);
        NotificationIfDidntJoinSince = Int(C.notificationIfDidntJoinSince, NotificationIfDidntJoinSince, 0, 365);
        MoreCoinsRVRavovaReward = Int(C.moreCoinsRVRavovaReward, MoreCoinsRVRavovaReward, 0, MaxReward);
        FreeGiftEnable = Int(C.RemoteConfigFreeGiftEnable, FreeGiftEnable, 0, 1);
        ChestRoomEnable = Int(C.RemoteConfigChestRoomEnable, ChestRoomEnable, 0, 1);
        KeySpawnChance = Float(C.RemoteConfigKeySpawnChance, KeySpawnChance, 0f, 1f);
        CurrencyRewardParamName = IntList(C.CurrencyRewardParamName, CurrencyRewardParamName, 0, MaxReward);
        BestRewardOnFirstLaunchParamName = Int(C.BestRewardOnFirstLaunchParamName, BestRewardOnFirstLaunchParamName, 0, 1);
        BonusLevelPattern = ConfigParse.ParseStringArray(Text(C.RemoteConfigBonusLevelPattern));
        RewardPerCoin = Int(C.RewardPerCoin, RewardPerCoin, 1, MaxTrophyStep);
        RankUpBonus = IntList(C.RemoteConfigRankUpBonus, RankUpBonus, 0, MaxReward);
        LeagueUpBonus = IntList(C.RemoteConfigLeagueUpBonus, LeagueUpBonus, 0, MaxReward);
        ArenaUpgrades = IntList(C.RemoteConfigArenaUpgrades, ArenaUpgrades, 0, MaxPrice);
        ArenaRanks = IntList(C.RemoteConfigArenasRanks, ArenaRanks, 0, MaxIndex);
        BotInitialDifficulty = Float(C.BotInitialDifficulty, 0f, 0f, MaxDifficultyStep, BotInitialDifficulty);
        BotDifficultyIncrease = Float(C.BotDifficultyIncrease, 0f, 0f, MaxDifficultyStep, BotDifficultyIncrease);
        BotDifficultyDecrease = Float(C.BotDifficultyDecrease, 0f, -MaxDifficultyStep, 0f, BotDifficultyDecrease);
        if (MinCoinReward > MaxCoinReward)
        {
            Refuse(C.minCoinReward, $"{MinCoinReward}", $"at most {C.maxCoinReward} ({MaxCoinReward})");
            (MinCoinReward, MaxCoinReward) = (_minCoinBefore, _maxCoinBefore);
        }
        (_minCoinBefore, _maxCoinBefore) = (MinCoinReward, MaxCoinReward);
    }

    // Bounds of the numbers the configuration may set: beyond them a value is a mistake that would break the economy or the match.
    const int MaxReward = 100_000, MaxPrice = 1_000_000, MaxTrophyStep = 1_000, MaxIndex = 999;
    const float MaxSeconds = 600f, MaxDifficultyStep = 5f;
    int _minCoinBefore = 14, _maxCoinBefore = 14;

    string? Read(string key)
    {
        if (_readingDefaults) return Defaults.TryGetDefault(key, out var d) ? d : null;
        if (parameterSource is { } source) return source(key);
        var remote = ServiceProvider.RemoteConfig;
        if (remote is not null) return remote.GetParameter(key);
        return Defaults.TryGetDefault(key, out var value) ? value : null;
    }

    string? Text(string key)
    {
        var text = Read(key);
        _raw[key] = text;
        return text;
    }

    int Int(string key, int previous, int min, int max)
    {
        var text = Text(key);
        if (!ConfigParse.ParseInt(text, out var value)) { Refuse(key, text, "a whole number"); return previous; }
        if (value >= min && value <= max) return value;
        Refuse(key, text, $"within {min} to {max}");
        return previous;
    }

    // unreadable: the value an unreadable text gives; previous: what an out-of-range one leaves in place.
    float Float(string key, float previous, float min, float max) => Float(key, previous, min, max, previous);

    float Float(string key, float unreadable, float min, float max, float previous)
    {
        var text = Text(key);
        if (!ConfigParse.ParseFloat(text, out var value)) { Refuse(key, text, "a decimal"); return unreadable; }
        if (value >= min && value <= max) return value;
        Refuse(key, text, string.Create(CultureInfo.InvariantCulture, $"within {min} to {max}"));
        return previous;
    }

    int[]? IntList(string key, int[]? previous, int min, int max)
    {
        var text = Text(key);
        if (!ConfigParse.ParseIntArray(text, out var values)) { Refuse(key, text, "a list of whole numbers"); return previous; }
        if (values is null || values.All(v => v >= min && v <= max)) return values;
        Refuse(key, text, $"a list of numbers within {min} to {max}");
        return previous;
    }


    void Refuse(string key, string? text, string what)
    {
        if (_readingDefaults) return;
        Log.Error($"RemoteConfigDataController->Initialize: \"{key}\" = \"{text}\" is not {what}; the value held before is kept.");
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.FetchComplete -= OnFetchComplete;
        _subscribed = null;
        base.OnDestroy();
    }
}
