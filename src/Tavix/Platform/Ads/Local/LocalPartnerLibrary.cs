using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>
/// The stand-in for a mediation partner's own ad library: it must be initialised by the app before the local ad
/// network starts, and the network's adapter for it reports ready only then.
/// </summary>
public static class LocalPartnerLibrary
{
    /// <summary>The partner's name, also its adapter's.</summary>
    public const string PartnerName = "LocalPartnerAds";

    static readonly ConditionalWeakTable<GameEngine, object> Initialized = new();

    /// <summary>Initialises the library for the engine's run; a second call changes nothing.</summary>
    public static void Initialize(GameEngine engine)
    {
        if (Initialized.TryGetValue(engine, out _)) return;
        Initialized.AddOrUpdate(engine, new object());
        Log.Info("LocalPartnerLibrary: " + PartnerName + " initialized");
    }

    /// <summary>Whether the library has been initialised in the engine's run.</summary>
    public static bool IsInitialized(GameEngine engine) => Initialized.TryGetValue(engine, out _);
}
