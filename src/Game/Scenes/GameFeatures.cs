using Zelvar.Game.Analytics;
using Zelvar.Game.Bonus;
using Zelvar.Game.Economy.Arenas;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Feedback;
using Zelvar.Game.Home;
using Zelvar.Game.Onboarding;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Opponents.Identity;
using Zelvar.Game.Opponents.Online;
using Zelvar.Game.Progression;
using Zelvar.Game.Promo;
using Zelvar.Game.Prompts;
using Zelvar.Game.Rewards;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Scenes;

/// <summary>
/// Everything the game's own matches carry beyond the bare match: the progression's screens and rewards, the shops and
/// the arenas, the bot, the pickups, the bonus levels with the keys and the chest room, the consent and rating prompts, the cross promotion, and the reports to the platform services. Each feature installs itself from its own room (a
/// static Install taking the controller, called here before the controller wakes) and plugs in through the match's
/// events and answers; the controller knows none of them.
/// </summary>
public static class GameFeatures
{
    /// <summary>Installs the features in a controller before it wakes.</summary>
    public static void Install(ZVGameController gc)
    {
        ProgressionScreens.Install(gc);
        ShopsInstaller.Install(gc);
        ArenasInstaller.Install(gc);
        BotOpponent.Install(gc);
        OpponentIdentity.Install(gc);
        OnlineController.Install(gc);
        PowerupInstaller.Install(gc);
        MatchAnalytics.Install(gc);
        BonusInstaller.Install(gc);
        HomeInstaller.Install(gc);
        PromptsInstaller.Install(gc);
        PromoInstaller.Install(gc);
        RewardsInstaller.Install(gc);
        FeedbackInstaller.Install(gc);
        // The tutorial takes the start-up's hand-over only when no feature installed before it (the daily reward) did.
        OnboardingInstaller.Install(gc);
    }
}
