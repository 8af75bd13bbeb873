using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Platform.Consent;

namespace Zelvar.Game.Prompts;

/// <summary>The prompts of a main scene: the consent window and the rating panel.</summary>
public sealed class PromptsFeature : Component
{
    /// <summary>The consent window.</summary>
    public GdprConsentWindow? Consent { get; internal set; }
    /// <summary>The rating panel.</summary>
    public RateMe? Rating { get; internal set; }

    /// <summary>The feature installed in a controller, or none.</summary>
    public static PromptsFeature? Of(ZVGameController gc) => gc.GetComponent<PromptsFeature>();
}
