using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Prompts;

/// <summary>
/// Installs the two prompts in a main scene before its controller wakes: the consent window, which shows itself at
/// start when the player's answer is needed, and the rating panel, offered when a finish screen's level asks for it.
/// </summary>
public static class PromptsInstaller
{
    /// <summary>Installs the feature once; later calls answer the one installed.</summary>
    public static PromptsFeature Install(ZVGameController gc)
    {
        if (PromptsFeature.Of(gc) is { } installed) return installed;
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        var progression = ProgressionController.Install(gc);
        var feature = gc.GameObject.AddComponent<PromptsFeature>();
        feature.Consent = ConsentWindowView.Build(gc.Engine);
        var rating = RatingPanelView.Build(gc.Engine);
        feature.Rating = rating;
        progression.RatingPromptDue += () => rating.ShowOffer(true);
        return feature;
    }
}
