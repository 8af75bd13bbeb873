namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>How the local ad network behaves, so that every outcome can be seen and tested. Times are real seconds.</summary>
public sealed record LocalAdNetworkSettings
{
    /// <summary>Chance (0 to 1) that a load which did not fail finds an advertisement; otherwise it fails with "No fill".</summary>
    public float FillRate { get; init; } = 1f;
    /// <summary>Real seconds a load takes before it answers.</summary>
    public float LoadDelay { get; init; } = 1f;
    /// <summary>Chance (0 to 1) that a load fails with a network error.</summary>
    public float LoadFailureRate { get; init; }
    /// <summary>Chance (0 to 1) that showing a loaded advertisement fails to play.</summary>
    public float PlayFailureRate { get; init; }
    /// <summary>Real seconds after loading when an unshown advertisement expires; 0 never.</summary>
    public float ExpirySeconds { get; init; }
    /// <summary>Real seconds of an interstitial's countdown before its close button appears.</summary>
    public float InterstitialSeconds { get; init; } = 5f;
    /// <summary>Real seconds a rewarded video must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>What is wrong with the settings, one text per fault; empty when they are usable.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        Rate(problems, "fill rate", FillRate);
        Rate(problems, "load failure rate", LoadFailureRate);
        Rate(problems, "play failure rate", PlayFailureRate);
        Seconds(problems, "load delay", LoadDelay, allowZero: true);
        Seconds(problems, "expiry", ExpirySeconds, allowZero: true);
        Seconds(problems, "interstitial length", InterstitialSeconds, allowZero: true);
        Seconds(problems, "rewarded video length", RewardedSeconds, allowZero: true);
        return problems;
    }

    static void Rate(List<string> problems, string name, float value)
    {
        if (!(value >= 0f && value <= 1f)) problems.Add($"{name} must lie between 0 and 1 (was {value})");
    }

    static void Seconds(List<string> problems, string name, float value, bool allowZero)
    {
        if (!float.IsFinite(value) || value < 0f || (!allowZero && value == 0f)) problems.Add($"{name} must be a number of seconds, 0 or more (was {value})");
    }
}
