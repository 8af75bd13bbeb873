/*
 * Lists the gallery's shots in order and holds the routines that lead the running game to each
 * screen. ScreenTour runs them one at a time in the same game and asks for a picture when a
 * routine ends, so a routine's last wait sets the moment pictured. State carries over: many shots
 * start from the window, match or advertisement the shot before left open, so moving an entry
 * means checking its neighbours. A routine still running after ScreenTour.ShotTimeout is stopped
 * and reported without a picture. PlayAndEnd and BackHome are the shared ways from home into a
 * match and from a finish screen back.
 */
using Zelvar.Engine.Time;
using Zelvar.Game.Bonus;
using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Economy.Arenas;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Home;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Onboarding;
using Zelvar.Game.Opponents.Online;
using Zelvar.Game.Progression;
using Zelvar.Game.Prompts;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Consent;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;
using static Zelvar.Game.ScreenTour.TourStage;

namespace Zelvar.Game.ScreenTour;

/// <summary>
/// Every screen and window of the game in the order a new player meets them, for the screen gallery. A feature that
/// adds a screen adds its shot here, where its screen comes in the loop.
/// </summary>
public static class ZelvarScreens
{
    /// <summary>The shots, in order.</summary>
    public static List<ScreenShot> Shots { get; } =
    [
        new("splash", "Start-up splash over the home screen", Splash),
        new("daily-reward", "Daily reward at the first start", RewardShots.Daily),
        new("daily-claim", "Daily reward claimed: the coins fly", RewardShots.DailyClaim),
        new("home", "Home screen", Home),
        new("settings", "Settings window", Settings),
        new("leaderboard-empty", "Leaderboard before any score", Leaderboard),
        new("profile", "Profile window", Profile),
        new("profile-name-error", "Profile: a name too short", ProfileNameError),
        new("name", "Name screen at the first PLAY", NameScreen),
        new("name-error", "Name screen: a name too short", NameError),
        new("name-random", "Name screen: RANDOM NAME", RandomName),
        new("versus-search", "Versus: searching", VersusSearch),
        new("versus-found", "Versus: opponent found", VersusFound),
        new("match", "Match", Match),
        new("match-key", "Match: a key on the player's half", MatchKey),
        new("match-last-seconds", "Match: the last ten seconds", LastSeconds),
        new("match-won", "Match won: the celebration", Celebration),
        new("finish-win", "Finish screen: a win", FinishWin),
        new("rank-up", "Rank-up banner", RankUp),
        new("home-after-win", "Home after a win", HomeAfterWin),
        new("bonus-ready", "Home: the bonus level is ready", BonusReady),
        new("bonus-run", "Bonus level: a run", BonusRun),
        new("bonus-finish", "Bonus level: the finish screen", BonusFinish),
        new("bonus-collect", "Bonus level: the coins fly to the top bar", BonusCollect),
        new("home-after-bonus", "Home after a bonus level", HomeAfterBonus),
        new("puck-shop", "Puck shop", PuckShop),
        new("finger-shop", "Finger shop", FingerShop),
        new("arenas", "Arenas: the upgrade screen", Arenas),
        new("home-after-shops", "Home after the shops and the arenas", HomeAfterShops),
        new("free-gift-due", "Home: the free gift is due", RewardShots.FreeGiftDue),
        new("free-gift", "Free gift opened, one more for a video", RewardShots.FreeGiftOpen),
        new("home-after-gift", "Home: the next free gift counts down", RewardShots.HomeAfterGift),
        new("leaderboard", "Leaderboard", Leaderboard),
        new("chest-room", "Chest room", ChestRoom),
        new("interstitial", "Interstitial advertisement", Interstitial),
        new("rewarded-video", "Rewarded video", RewardedVideo),
        new("finish-loss", "Finish screen: a loss", FinishLoss),
        new("disconnected", "Connection lost in a match: JOIN BACK and its countdown", Disconnected),
        new("disconnected-main-menu", "Connection lost: the countdown ran out, MAIN MENU", DisconnectedMainMenu),
        new("finish-draw", "Finish screen: a draw", FinishDraw),
        new("new-arena", "New arena at a rank-up: the island, UNLOCK", NewArena),
        new("new-arena-unlocked", "New arena unlocked: UPGRADE and PLAY", NewArenaUnlocked),
        new("tutorial-home", "Tutorial: the first PLAY of a new player", TutorialHome),
        new("tutorial-hint", "Tutorial: the ghost finger shows a shot", TutorialHint),
        new("tutorial-try", "Tutorial: TRY IT!", TutorialTry),
        new("tutorial-good", "Tutorial: GOOD JOB!", TutorialGood),
        new("tutorial-aim", "Tutorial: Drag & Aim", TutorialAim),
        new("tutorial-clear", "Tutorial: clear your half", TutorialClear),
        new("tutorial-battle", "Tutorial: the first battle", TutorialBattle),
        new("consent", "Consent window (where consent rules apply)", Consent),
        new("rating", "Rating panel", Rating),
    ];

    // The splash stands a second over the home screen as it comes up from the loading screen.
    static IEnumerator<Wait?> Splash(TourStage s)
    {
        // Ends without waiting for the splash to finish, since the splash itself is the picture;
        // the wait for its end is in Home.
        yield return null;
    }

    static IEnumerator<Wait?> Home(TourStage s)
    {
        // The negated pattern also holds when there is no UIController, so a missing splash counts
        // as a finished one instead of stalling the shot.
        yield return Wait.Until(() => UIController.Of(s.Game) is not { IsSplashRunning: true });
        // DailyClaim only pressed the claim, so the reward windows may still be closing here and
        // would cover the home screen.
        yield return Wait.For(RewardShots.Gone(s));
        yield return Settle();
    }

    static IEnumerator<Wait?> Settings(TourStage s)
    {
        s.Windows.ShowWindow<SettingsWindow>();
        yield return Settle();
    }

    /// <summary>
    /// Serves two entries of the list, one before any match and one after the matches and shops;
    /// only the state of the game differs. The overlay stays open when it ends, and the shot after
    /// it, Profile or ChestRoom, takes it down.
    /// </summary>
    static IEnumerator<Wait?> Leaderboard(TourStage s)
    {
        s.Progress.ViewLeaderboard();
        yield return Settle();
    }

    static IEnumerator<Wait?> Profile(TourStage s)
    {
        // Both the leaderboard and the settings window beneath it are still open from the two
        // shots before.
        CloseLeaderboard();
        s.Windows.HideWindow<SettingsWindow>();
        yield return Settle(0.4f);
        // Called before the window is shown, so that the picture doesn't depend on a later update
        // of the profile.
        s.Progress.updateUserProfile();
        s.Windows.ShowWindow<ProfileWindow>();
        yield return Settle();
    }

    static IEnumerator<Wait?> ProfileNameError(TourStage s)
    {
        var p = s.Ui.Profile!;
        p.NameChange.SetActive(true);
        // Two letters, short enough for changeUsername to refuse, which brings up the error this
        // shot is for.
        p.NewName.Value = "Zo";
        s.Progress.changeUsername();
        yield return Settle(0.3f);
    }

    static IEnumerator<Wait?> NameScreen(TourStage s)
    {
        s.Windows.HideWindow<ProfileWindow>();
        yield return Settle(0.4f);
        // The same entry point PlayAndEnd uses to reach a match. Here the fresh player has no name
        // yet, so it stops at the name screen first.
        s.Game.checkFirstLogin();
        yield return Settle();
    }

    static IEnumerator<Wait?> NameError(TourStage s)
    {
        s.Ui.Name!.Field.Value = "Al";
        // The refused name keeps the name screen open, which RandomName and VersusSearch both
        // need.
        s.Progress.setName();
        yield return Settle(0.3f);
    }

    static IEnumerator<Wait?> RandomName(TourStage s)
    {
        s.Progress.randomUsernameGenerate();
        yield return Settle(0.3f);
    }

    static IEnumerator<Wait?> VersusSearch(TourStage s)
    {
        // Submits the name RandomName left in place. Without that shot before it, the field would
        // still hold the refused "Al" and the search would not begin.
        s.Progress.setName();
        yield return Settle(0.3f);
    }

    static IEnumerator<Wait?> VersusFound(TourStage s)
    {
        // The versus screen shows "..." as the opponent's name while searching, so any other text
        // means one was found.
        yield return Wait.Until(() => s.Match.Versus.OpponentName != "...");
        yield return Settle(0.3f);
    }

    static IEnumerator<Wait?> Match(TourStage s)
    {
        yield return Wait.Until(() => s.Game.IsGameStarted);
        // Long enough for the bot's first shots to cross the table.
        yield return Wait.Seconds(4f);
    }

    static IEnumerator<Wait?> MatchKey(TourStage s)
    {
        // The key's moment, with the chance it may not come taken out: the key rises out of its hole.
        var keys = BonusFeature.Of(s.Game)!.Keys;
        // Kept so that it can be put back right after the forced spawn; keys later in the match
        // then follow their usual chance again.
        var chance = keys.spawnChance;
        keys.spawnChance = () => 1f;
        keys.SpawnKey();
        keys.spawnChance = chance;
        // Waits only while a key exists and is not ready. With no spawned key the pattern holds at
        // once, so the shot goes on rather than running into its timeout.
        yield return Wait.Until(() => keys.SpawnedKey is not { IsReady: false });
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> LastSeconds(TourStage s)
    {
        // Straight to the clock's last seconds rather than a minute of play: the ticks of fifty seconds at once.
        while (s.Game.timeCount > 10f) s.Game.GameCountdown();
        // The loop leaves the clock at ten or just below; this wait then lets it run on by itself
        // for a moment, so the countdown is seen in motion.
        yield return Wait.Seconds(1.2f);
    }

    static IEnumerator<Wait?> Celebration(TourStage s)
    {
        // Ends the match in the player's favour; GameOverTop, used by FinishLoss, is the other way
        // round. The short wait after it catches the celebration before the finish screen, which
        // FinishWin waits for.
        s.Game.GameOverBottom();
        yield return Settle(1.1f);
    }

    static IEnumerator<Wait?> FinishWin(TourStage s)
    {
        yield return Wait.Until(() => FinishReady(s));
        yield return Settle(0.4f);
    }

    // The finish screen shows with its plain collect, which comes last.
    static bool FinishReady(TourStage s) => s.Ui.Finish!.Visible && s.Ui.Finish.NoThanks.GameObject.ActiveSelf;

    static IEnumerator<Wait?> RankUp(TourStage s)
    {
        // ScreenTour.Start gives the profile 18 trophies so that this first win ranks up. A win
        // that brought no new rank would leave the wait for the banner below to run into the
        // timeout.
        s.Progress.CollectRewards(0);
        // The collect may bring an interstitial first; the rank-up banner waits behind it.
        yield return Settle(0.5f);
        // Returns at once when no advertisement is up, hence the pause before it: checked too
        // early, one that was about to open would be missed. An interstitial's own countdown
        // counts towards the shot's time limit.
        yield return Wait.For(s.CloseAdvertisement());
        yield return Wait.Until(() => s.Ui.RankUp!.IsShowing);
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> HomeAfterWin(TourStage s)
    {
        // Home is settled only when all four hold: the banner is gone, the trophies are counted,
        // the match is over and nothing blocks the home screen.
        yield return Wait.Until(() => !s.Ui.RankUp!.IsShowing && !s.Progress.IsCountingTrophies && !s.Game.gameStarted && !s.Ui.HomeBlocked);
        yield return Settle(1.5f);
    }

    static IEnumerator<Wait?> BonusReady(TourStage s)
    {
        var bonus = BonusFeature.Of(s.Game)!;
        // Fills the unlock points to exactly the number required instead of playing matches for
        // them; the panel shows this only after UpdateProgress, so that call must follow.
        bonus.Levels!.Controller.CurrentUnlockPoints = bonus.Levels.Controller.PointsToUnlock;
        bonus.Panel!.UpdateProgress(0f);
        yield return Wait.Until(() => bonus.Panel.Ready);
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> BonusRun(TourStage s)
    {
        var levels = BonusFeature.Of(s.Game)!.Levels!;
        s.Game.PlayBonusLevel();
        // Coins are collected only once the timer runs, so the run has really begun by then.
        yield return Wait.Until(() => levels.Controller.TimerRunning);
        yield return Settle(0.8f);
        // A few coins collected, as by a first shot.
        foreach (var c in levels.Coins.Take(4)) c.Collect();
        yield return Settle(0.5f);
    }

    static IEnumerator<Wait?> BonusFinish(TourStage s)
    {
        var bonus = BonusFeature.Of(s.Game)!;
        // Ends the run early through the controller, then waits until the finish screen offers its
        // NoThanks button, which BonusCollect presses next.
        bonus.Levels!.Controller.Finish();
        yield return Wait.Until(() => bonus.Finish!.Offers(bonus.Finish.NoThanks));
        yield return Settle(0.4f);
    }

    static IEnumerator<Wait?> BonusCollect(TourStage s)
    {
        BonusFeature.Of(s.Game)!.Finish!.NoThanksClicked();
        // Short on purpose: the coins should still be in flight when the picture is taken.
        yield return Settle(0.5f);
    }

    static IEnumerator<Wait?> HomeAfterBonus(TourStage s)
    {
        // The level must be left before looking for an advertisement, as one may come up on the
        // way home.
        yield return Wait.Until(() => !BonusFeature.Of(s.Game)!.Levels!.BonusLevelActivated);
        yield return Settle(0.4f);
        yield return Wait.For(s.CloseAdvertisement());
        yield return Settle(1.2f);
    }

    static IEnumerator<Wait?> PuckShop(TourStage s)
    {
        GameShops.Of(s.Game)!.pucksShop.OpenShop();
        yield return Settle();
    }

    static IEnumerator<Wait?> FingerShop(TourStage s)
    {
        var shops = GameShops.Of(s.Game)!;
        // Only one shop should be in the picture, so the puck shop left open by the shot before is
        // closed first; Arenas does the same for this one.
        shops.pucksShop.CloseShop();
        shops.ravovaShop.OpenShop();
        yield return Settle();
    }

    static IEnumerator<Wait?> Arenas(TourStage s)
    {
        GameShops.Of(s.Game)!.ravovaShop.CloseShop();
        ArenaUpgradesController.Of(s.Game)!._arenaUpgradesUi!.Show();
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> HomeAfterShops(TourStage s)
    {
        ArenaUpgradesController.Of(s.Game)!._arenaUpgradesUi!.Hide();
        yield return Settle();
    }

    /// <summary>
    /// Does nothing when the game services are of another type or no overlay is open, as each step
    /// passes null on, so it can be called without checking first.
    /// </summary>
    static void CloseLeaderboard() =>
        (ServiceProvider.GameServices as GameServicesProvider)?.GameObject.Find(LeaderboardOverlay.ObjectName)?.Destroy();

    static IEnumerator<Wait?> ChestRoom(TourStage s)
    {
        CloseLeaderboard();
        yield return Settle(0.3f);
        // When the window can't open, the routine waits for a condition that never holds. The tour
        // then times it out and reports it, where simply returning would count as success and
        // picture the wrong screen.
        if (!ChestRoomWindowDefault.OpenWindow()) yield return Wait.Until(() => false);
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> Interstitial(TourStage s)
    {
        s.Windows.HideWindow<ChestRoomWindowDefault>();
        yield return Settle(0.4f);
        // Loads only when none is ready. If loading never succeeds, the wait below ends with the
        // tour's timeout. The advertisement is left on screen for RewardedVideo to close.
        if (!AdNetworkManager.IsInterstitialLoaded) AdNetworkManager.LoadInterstitial();
        yield return Wait.Until(() => AdNetworkManager.IsInterstitialLoaded);
        AdNetworkManager.ShowInterstitial();
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> RewardedVideo(TourStage s)
    {
        yield return Wait.For(s.CloseAdvertisement());
        if (!AdNetworkManager.IsRewardedVideoLoaded) AdNetworkManager.LoadRewardedVideo();
        yield return Wait.Until(() => AdNetworkManager.IsRewardedVideoLoaded);
        AdNetworkManager.ShowRewardedVideo();
        yield return Settle(1.2f);
    }

    static IEnumerator<Wait?> FinishLoss(TourStage s)
    {
        // A rewarded video may be closed at any time (it then pays nothing).
        yield return Wait.For(s.CloseAdvertisement());
        // Closing the video comes first because PlayAndEnd starts from home and waits for its PLAY
        // button.
        yield return Wait.For(PlayAndEnd(s, () => s.Game.GameOverTop()));
    }

    static OnlineController Online(TourStage s) => OnlineController.Of(s.Game)!;

    // The connection drops a second into the next match: the game freezes under the panel, its ring counting down.
    static IEnumerator<Wait?> Disconnected(TourStage s)
    {
        yield return Wait.For(BackHome(s));
        // Passes finish: false because the match is only frozen here; its finish screen comes two
        // shots later, when FinishDraw hides the panel.
        yield return Wait.For(PlayAndEnd(s, () => Online(s).ShowGameplayPanel(false), finish: false));
        yield return Wait.Until(() => Online(s).IsPanelActive);
        yield return Settle(1.3f);
    }

    // The countdown's last second, rather than all ten: the button turns to MAIN MENU.
    static IEnumerator<Wait?> DisconnectedMainMenu(TourStage s)
    {
        var online = Online(s);
        // Only ever shortens the countdown: 8.7 seconds left become 1, while 0.6 stay 0.6.
        online._timerDuration = MathF.Min(online._timerDuration, 1f);
        yield return Wait.Until(() => online.MatchEnd);
        yield return Settle(0.4f);
    }

    // MAIN MENU ends the match with no winner.
    static IEnumerator<Wait?> FinishDraw(TourStage s)
    {
        // Relies on DisconnectedMainMenu having waited for MatchEnd: with the countdown run out,
        // hiding the panel leads to the finish screen instead of back into play.
        Online(s).HidePanel();
        yield return Wait.Until(() => FinishReady(s));
        yield return Settle(0.4f);
    }

    static NewArenaUI Popup(TourStage s) => ArenaUpgradesController.Of(s.Game)!.newArenaUI!;

    // The popup of the next rank's arena, as a rank-up brings it on the home screen.
    static IEnumerator<Wait?> NewArena(TourStage s)
    {
        yield return Wait.For(BackHome(s));
        // Picks the lowest unlocking rank among the common arenas: ranks 0, 3 and 5 give 3, since
        // 0 is left out. DefaultIfEmpty makes an empty selection give 0, where Min alone would
        // throw.
        var next = ArenaUpgradesController.Of(s.Game)!._arenaSkins
            .Where(a => a.UnlockAtRank > 0 && a.TypeOfArena == ArenaType.common).Select(a => a.UnlockAtRank).DefaultIfEmpty(0).Min();
        // With no such arena, or a popup that declines to show, the wait never ends, so the shot
        // is reported as a problem instead of picturing plain home.
        if (next == 0 || !Popup(s).TryShow(next)) yield return Wait.Until(() => false);
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> NewArenaUnlocked(TourStage s)
    {
        Popup(s).Reveal();
        yield return Settle(0.8f);
    }

    // From a finish screen: collect, close the advertisement it may bring, and wait for home.
    static IEnumerator<Wait?> BackHome(TourStage s)
    {
        // Must start with a finish screen up, as FinishLoss and FinishDraw leave it.
        s.Progress.CollectRewards(0);
        yield return Settle(0.5f);
        yield return Wait.For(s.CloseAdvertisement());
        yield return Wait.Until(() => !s.Game.gameStarted && !s.Ui.HomeBlocked && s.Match.Home.Root.ActiveSelf);
    }

    // Where consent rules apply, the first start asks before anything is collected; shown here, never answered.
    static IEnumerator<Wait?> Consent(TourStage s)
    {
        s.Windows.ShowWindow<GdprConsentWindow>();
        yield return Settle();
    }

    // The rating panel slides up at the levels that ask for a rating: numbered stars, the submit button asleep.
    static IEnumerator<Wait?> Rating(TourStage s)
    {
        s.Windows.HideWindow<GdprConsentWindow>();
        yield return Settle(0.4f);
        // Returning here counts as arranged, so without a rating panel the tour still asks for a
        // picture and reports no problem.
        if (PromptsFeature.Of(s.Game)?.Rating is not { } rating) yield break;
        rating.ShowOffer(true);
        // The panel holds back for its own delay before sliding in, so that delay is added to the
        // time the slide needs.
        yield return Settle(rating._showDelay + 0.4f);
    }

    /// <summary>
    /// The cast throws when the onboarding service is some other type than Tutorial, so the
    /// tutorial shots need the game's real one.
    /// </summary>
    static Tutorial Tutor(TourStage s) => (Tutorial)s.Game.Services.Onboarding;

    // The tutorial as a new player would meet it: the profile is taken back before it, the tutorial table built.
    static IEnumerator<Wait?> TutorialHome(TourStage s)
    {
        Popup(s).Close();
        yield return Settle(0.5f);
        // ScreenTour.Start stored 0 here to keep the tutorial away. The value has to change before
        // ManualAwake, because the controller reads its stored state as it wakes; ManualStart then
        // follows as in a normal start.
        s.Engine.Settings.SetInt(StoredKeys.Onboarding, 1);
        s.Game.ManualAwake();
        s.Game.ManualStart();
        yield return Settle(0.8f);
    }

    static IEnumerator<Wait?> TutorialHint(TourStage s)
    {
        // With the tutorial on, PLAY's entry point leads to the tutorial table rather than into a
        // search.
        s.Game.checkFirstLogin();
        // Half way through the ghost finger's first pull.
        yield return Wait.Seconds(1.3f);
    }

    static IEnumerator<Wait?> TutorialTry(TourStage s)
    {
        // Cuts the ghost finger's demonstration short, so TutorialHint must have started it.
        Tutor(s).InteruptOnBoardingState0Animation();
        yield return Settle();
    }

    static IEnumerator<Wait?> TutorialGood(TourStage s)
    {
        Tutor(s).StartOnboardingStage2(null);
        yield return Settle(0.5f);
    }

    static IEnumerator<Wait?> TutorialAim(TourStage s)
    {
        // The stage is reached in the game's own time after TutorialGood set it off, so it is
        // awaited rather than forced.
        yield return Wait.Until(() => s.Game.onboardingStage == 2);
        yield return Wait.Seconds(1.6f);
    }

    static IEnumerator<Wait?> TutorialClear(TourStage s)
    {
        // Jumps ahead in place of the shots a player would make; TutorialBattle does the same for
        // the stages after this.
        Tutor(s).OnboardingMoveToStage4();
        yield return Wait.Seconds(0.7f);
    }

    static IEnumerator<Wait?> TutorialBattle(TourStage s)
    {
        Tutor(s).OnboardingMoveToStage6();
        yield return Wait.Seconds(1.5f);
    }

    // From home: PLAY, through the search into the match, and the ending given, to the finish screen's buttons.
    static IEnumerator<Wait?> PlayAndEnd(TourStage s, Action end, bool finish = true)
    {
        // Waits for home to be free and PLAY to be active, since callers may arrive while a window
        // or advertisement is still closing. The search for an opponent and the second of play
        // also fall within the calling shot's time limit.
        yield return Wait.Until(() => !s.Ui.HomeBlocked && s.Match.Home.Play.GameObject.ActiveSelf);
        s.Game.checkFirstLogin();
        yield return Wait.Until(() => s.Game.IsGameStarted);
        yield return Wait.Seconds(1f);
        // The caller chooses the ending, a loss or a dropped connection, and it runs only once the
        // match has been going for a second.
        end();
        if (!finish) yield break;
        yield return Wait.Until(() => FinishReady(s));
        yield return Settle(0.4f);
    }
}
