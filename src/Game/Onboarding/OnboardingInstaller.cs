using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Style;

namespace Zelvar.Game.Onboarding;

/// <summary>The tutorial and the tips: the tutorial answers the match's questions about it; a tip shows under each search for an opponent.</summary>
public static class OnboardingInstaller
{
    /// <summary>The tips of the search, one per search, in order.</summary>
    public static readonly IReadOnlyList<Tip> SearchTips =
    [
        new("Pull further back for a faster shot.", ArtIds.Star),
        new("Three super-disc pickups charge a shot that breaks blocks.", ArtIds.Glow),
        new("Collect three keys in matches to open the chest room.", ArtIds.ChestClosed),
        new("A shot through a gap without touching a block is a clean pass.", ArtIds.Coin),
        new("Wins earn trophies: fill the bar to rank up.", ArtIds.Trophy),
    ];

    /// <summary>What was built.</summary>
    public sealed record Built(Tutorial Tutorial, TipManager Tips);

    /// <summary>Builds the tutorial and the search's tips panel.</summary>
    public static Built Install(ZVGameController gc)
    {
        var tutorial = Tutorial.Install(gc);
        var layer = UiKit.Canvas(gc.Engine, "SearchTips", 21, blocksInput: false);
        var tips = TipManager.Build(layer, "TipManager", new Vector2(0.5f, 0.79f), Vector2.Zero, SearchTips);
        tips.GameObject.SetActive(false);
        gc.Events.SearchStarted += _ => tips.GameObject.SetActive(true);
        gc.Events.MatchFound += _ => tips.GameObject.SetActive(false);
        gc.Events.MatchStarted += _ => tips.GameObject.SetActive(false);
        return new Built(tutorial, tips);
    }
}
