using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Game.Economy.Shop;

/// <summary>What the shops report to analytics.</summary>
public interface IShopEvents
{
    /// <summary>The puck collection reached a count (once per count and install).</summary>
    void Puck_collected(int puckCount, int levelId);
    /// <summary>The finger collection reached a count (once per count and install).</summary>
    void Avatar_collected(int avatarCount, int levelId);
    /// <summary>Coins from the puck shop's video.</summary>
    void Get_more_coins_RV(int coins);
    /// <summary>Coins from the finger shop's video.</summary>
    void Get_more_coins_RV_ravova(int coins);
    /// <summary>A finger unlocked by a video.</summary>
    void Avater_skin_RV();
    /// <summary>A chest-room puck unlocked by the special video, with the pucks owned.</summary>
    void Puck_skin_RV(int skinCount);
}

/// <summary>The shops' events through the running analytics manager (nothing is sent without one).</summary>
public sealed class ServiceShopEvents : IShopEvents
{
    static AnalyticsManager? M => AnalyticsManager.instance is { IsAlive: true } m ? m : null;

    /// <inheritdoc/>
    public void Puck_collected(int puckCount, int levelId) => M?.Puck_collected(puckCount, levelId);
    /// <inheritdoc/>
    public void Avatar_collected(int avatarCount, int levelId) => M?.Avatar_collected(avatarCount, levelId);
    /// <inheritdoc/>
    public void Get_more_coins_RV(int coins) => M?.Get_more_coins_RV(coins);
    /// <inheritdoc/>
    public void Get_more_coins_RV_ravova(int coins) => M?.Get_more_coins_RV_ravova(coins);
    /// <inheritdoc/>
    public void Avater_skin_RV() => M?.Avater_skin_RV();
    /// <inheritdoc/>
    public void Puck_skin_RV(int skinCount) => M?.Puck_skin_RV(skinCount);
}
