namespace Zelvar.Game.Bonus;

/// <summary>The art pack's images the bonus levels, keys and chest room show, by id.</summary>
public static class BonusArt
{
    /// <summary>Coin.</summary>
    public const string Coin = "icon_coin";
    /// <summary>Gold key.</summary>
    public const string Key = "icon_key";
    /// <summary>Empty key slot.</summary>
    public const string KeySlot = "icon_key_slot";
    /// <summary>Closed chest.</summary>
    public const string ChestClosed = "chest_closed";
    /// <summary>Open chest.</summary>
    public const string ChestOpen = "chest_open";
    /// <summary>Glowing chest (a reward inside).</summary>
    public const string ChestGlow = "chest_glow";
    /// <summary>Rewarded-video icon.</summary>
    public const string Video = "icon_video";
    /// <summary>Soft white rays.</summary>
    public const string Rays = "fx_rays";
    /// <summary>Soft round glow.</summary>
    public const string Glow = "fx_glow";
    /// <summary>Star burst of an unlock.</summary>
    public const string Burst = "fx_burst";
}
