using Zelvar.Engine;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>Opens the chest room and tells the game of every reward it hands out (the listeners are kept per running app).</summary>
public static class ChestRoomModule
{
    sealed class Listeners { public Action<ChestRoomRewardType, int>? Handlers; }

    static readonly EngineScoped<Listeners> Scope = new(() => new Listeners());

    /// <summary>A chest was opened: its reward, raised once per chest at the moment it is opened.</summary>
    public static event Action<ChestRoomRewardType, int>? RewardReceived
    {
        add => Scope.Value.Handlers += value;
        remove => Scope.Value.Handlers -= value;
    }

    /// <summary>Opens the chest room window of type T; its rewards come out through <see cref="RewardReceived"/>.</summary>
    public static bool ShowChestRoomWindow<T>(ChestRoomWindowProperties properties) where T : class
    {
        properties.SetRewardReceivedCallback(OnChestRoomRewardReceived);
        return WindowsManager.Instance.ShowWindow<T>(properties);
    }

    static void OnChestRoomRewardReceived(ChestRoomRewardType type, int count)
    {
        if (Scope.Peek?.Handlers is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<ChestRoomRewardType, int>)h)(type, count); }
            catch (Exception e) { Log.Error($"ChestRoomModule: a RewardReceived handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
