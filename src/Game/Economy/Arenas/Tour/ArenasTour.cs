using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Economy.Shop.Tour;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Arenas.Tour;

/// <summary>
/// Walks through the arenas by itself, through their own entry points: the upgrade screen opens, a stage is built for
/// coins and another for a video, the carousel turns through the arenas, another arena is chosen for the matches,
/// home shows its colours and the new-arena popup presents the arena of the player's rank. The first press stops it.
/// </summary>
public sealed class ArenasTour : SelfRunningTour
{
    /// <summary>The arenas the tour drives.</summary>
    public ArenaUpgradesController arenas = null!;

    /// <summary>Adds the tour to a scene whose arenas are installed; a fresh profile starts at rank 8 with coins to spend.</summary>
    public static ArenasTour Install(ZVGameController gc, ArenaUpgradesController arenas)
    {
        SeedFreshProfile(gc.Engine.Settings, 8, 1500);
        var tour = new GameObject(gc.Engine, "ArenasTour").AddComponent<ArenasTour>();
        tour.arenas = arenas;
        return tour;
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> Tour()
    {
        var screen = arenas._arenaUpgradesUi!;
        var popup = arenas.newArenaUI!;
        screen.Show();
        Say("arenas");
        yield return Wait.Seconds(1.5f);
        screen.UpgradeArena();
        Say("upgrade");
        yield return Wait.Seconds(2f);
        screen.UpgradeArenaFree();
        Say("video upgrade");
        yield return Wait.For(TourVideo.WatchToReward(Engine));
        yield return Wait.Seconds(1.5f);
        for (var i = 0; i < screen.UiArenas.Count - 1; i++)
        {
            screen._scrollController.Step(1);
            Say("carousel " + (i + 1));
            yield return Wait.Seconds(1.6f);
            if (i == 0)
            {
                screen.UpgradeArena();
                Say("upgrade " + (i + 1));
                yield return Wait.Seconds(2f);
            }
        }
        screen._scrollController.MoveToTier(1, ScrollController.TurnSeconds);
        Say("choose");
        yield return Wait.Seconds(1.5f);
        screen.Hide();
        Say("home");
        var until = Clock.TimeExact + 4.0;
        yield return Wait.Until(() => popup.Visible || Clock.TimeExact > until);
        if (!popup.Visible) yield break;
        Say("new arena");
        yield return Wait.Seconds(1.5f);
        popup.Reveal();
        Say("unlocked");
        yield return Wait.Seconds(2.5f);
        popup.Close();
        Say("done");
    }
}
