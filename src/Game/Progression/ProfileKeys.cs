namespace Zelvar.Game.Progression;

/// <summary>Keys of the per-device settings store for the profile and settings (the match's own keys are in <see cref="Match.Controller.StoredKeys"/>).</summary>
public static class ProfileKeys
{
    /// <summary>1 while sound is on.</summary>
    public const string SoundSettings = "soundSettings";
    /// <summary>1 once the first social page's coins were given.</summary>
    public const string FacebookReward = "facebookReward";
    /// <summary>1 once the second social page's coins were given.</summary>
    public const string InstagramPref = "instagramPref";
    /// <summary>The bot's difficulty level.</summary>
    public const string CurrentMMR = "currentMMR";
    /// <summary>The bot's template index.</summary>
    public const string Bot = "Bot";
    /// <summary>Group of the selected finger skin.</summary>
    public const string CurrentRavovaGroup = "CurrentRavovaGroup";
    /// <summary>Index of the selected finger skin.</summary>
    public const string CurrentRavovaIndex = "CurrentRavovaIndex";
    /// <summary>Save-store flag: the first match has been finished.</summary>
    public const string TutorialCompleted = "tutorial_completed";
}
