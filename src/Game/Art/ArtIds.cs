namespace Zelvar.Game.Art;

/// <summary>
/// The stable names of the art pack's images and categories. Screens and materials name textures by these ids;
/// the generator names its files by them, so a renamed id breaks the build rather than a screen.
/// </summary>
public static class ArtIds
{
    /// <summary>Puck tiers of the shop; the last is the chest-room tier.</summary>
    public const int PuckTiers = 4;
    /// <summary>Pucks in each tier.</summary>
    public const int PucksPerTier = 6;
    /// <summary>Groups of finger skins.</summary>
    public const int FingerGroups = 3;
    /// <summary>Finger skins in each group.</summary>
    public const int FingersPerGroup = 6;
    /// <summary>Frames of each happy and each sad reaction.</summary>
    public const int ReactionFrames = 4;

    /// <summary>Category of the puck decals.</summary>
    public const string PuckCategory = "puck";
    /// <summary>Category of the finger skins' pictures and reaction frames.</summary>
    public const string FingerCategory = "finger";
    /// <summary>Category of the avatar backgrounds.</summary>
    public const string AvatarBackgroundCategory = "avatar_background";
    /// <summary>Category of the shop's item backgrounds and covers.</summary>
    public const string ShopCategory = "shop";
    /// <summary>Category of the arena carousel icons.</summary>
    public const string ArenaCategory = "arena";
    /// <summary>Category of badges, currency and reward icons.</summary>
    public const string BadgeCategory = "badge";
    /// <summary>Category of the flags.</summary>
    public const string FlagCategory = "flag";
    /// <summary>Category of the promoted games' icons.</summary>
    public const string PromoCategory = "promo";
    /// <summary>Category of effect sprites (rays, glows, bursts).</summary>
    public const string EffectCategory = "effect";

    /// <summary>Decal of a puck.</summary>
    public static string Puck(int tier, int index) => $"puck_{tier}_{index}";
    /// <summary>Resting picture of a finger skin.</summary>
    public static string Finger(int group, int index) => $"finger_{group}_{index}";
    /// <summary>Frame of a finger skin's happy reaction.</summary>
    public static string FingerHappy(int group, int index, int frame) => $"finger_{group}_{index}_happy_{frame}";
    /// <summary>Frame of a finger skin's sad reaction.</summary>
    public static string FingerSad(int group, int index, int frame) => $"finger_{group}_{index}_sad_{frame}";
    /// <summary>Background of a finger skin's avatar.</summary>
    public static string FingerBackground(int group, int index) => $"finger_{group}_{index}_bg";
    /// <summary>Flag of a country by its two-letter code.</summary>
    public static string Flag(string code) => "flag_" + code;
    /// <summary>Shop tile tinted for a puck tier.</summary>
    public static string ShopTier(int tier) => $"shop_tier_{tier}";
    /// <summary>Icon of a promoted game.</summary>
    public static string Promo(string id) => "promo_" + id;

    /// <summary>Flag shown when the player's country is unknown.</summary>
    public const string FlagEmpty = "flag_empty";
    /// <summary>Placeholder flag while an opponent is being searched.</summary>
    public const string FlagUnknown = "flag_unknown";

    /// <summary>Arena "Garden Court".</summary>
    public const string ArenaGarden = "arena_garden";
    /// <summary>Arena "Harbour Dock".</summary>
    public const string ArenaHarbour = "arena_harbour";
    /// <summary>Arena "Neon Stadium".</summary>
    public const string ArenaStadium = "arena_stadium";
    /// <summary>Arena "Sky Castle" (coming soon).</summary>
    public const string ArenaSky = "arena_sky";
    /// <summary>Padlock laid over a locked arena's icon.</summary>
    public const string ArenaLock = "arena_lock";

    /// <summary>Red notification dot with "!".</summary>
    public const string BadgeAlert = "badge_alert";
    /// <summary>Red notification dot to carry a number.</summary>
    public const string BadgeCount = "badge_count";
    /// <summary>"NEW" ribbon.</summary>
    public const string RibbonNew = "ribbon_new";
    /// <summary>Rewarded-video icon (play triangle).</summary>
    public const string IconVideo = "icon_video";
    /// <summary>Coin.</summary>
    public const string Coin = "icon_coin";
    /// <summary>Gold star (also an inline text icon, "&lt;icon=icon_star&gt;").</summary>
    public const string Star = "icon_star";
    /// <summary>Trophy cup.</summary>
    public const string Trophy = "icon_trophy";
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
    /// <summary>Closed gift box.</summary>
    public const string GiftClosed = "gift_closed";
    /// <summary>Open gift box.</summary>
    public const string GiftOpen = "gift_open";
    /// <summary>Daily-reward day box, claimed.</summary>
    public const string DayClaimed = "day_claimed";
    /// <summary>Daily-reward day box, today's.</summary>
    public const string DayToday = "day_today";
    /// <summary>Daily-reward day box, still to come.</summary>
    public const string DayFuture = "day_future";
    /// <summary>Top of the super-disc pickup (a bolt on amber).</summary>
    public const string PickupSuper = "pickup_super";
    /// <summary>Top of the gem pickup (a cut stone on cyan).</summary>
    public const string PickupGem = "pickup_gem";
    /// <summary>Check mark.</summary>
    public const string Check = "icon_check";
    /// <summary>Lock.</summary>
    public const string Lock = "icon_lock";

    /// <summary>Shop item background, locked.</summary>
    public const string ShopItemLocked = "shop_item_locked";
    /// <summary>Shop item background, unlocked.</summary>
    public const string ShopItemUnlocked = "shop_item_unlocked";
    /// <summary>Shop item background, selected.</summary>
    public const string ShopItemSelected = "shop_item_selected";
    /// <summary>The "?" cover of a locked puck.</summary>
    public const string PuckCover = "puck_cover";

    /// <summary>Soft white rays (tinted and turned by screens).</summary>
    public const string Rays = "fx_rays";
    /// <summary>Soft round glow.</summary>
    public const string Glow = "fx_glow";
    /// <summary>Star burst of an unlock.</summary>
    public const string Burst = "fx_burst";
}
