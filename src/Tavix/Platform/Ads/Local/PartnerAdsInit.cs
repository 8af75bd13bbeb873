using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>Initialises the mediation partner's own ad library when created, and keeps its object alive across scene changes.</summary>
public sealed class PartnerAdsInit : Component
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        LocalPartnerLibrary.Initialize(Engine);
    }
}
