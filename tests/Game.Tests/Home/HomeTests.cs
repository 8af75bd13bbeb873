using Zelvar.Engine.UI;
using Zelvar.Game.Home;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Game.Tests.Match;

namespace Zelvar.Game.Tests.Home;

/// <summary>
/// The home screen as a player meets it: the start-up splash hands the home screen over once to whoever claims it
/// first (the daily reward before the tutorial), never while a match is already being found, and Play pressed twice
/// starts one match.
/// </summary>
public sealed class HomeTests : IDisposable
{
    readonly MatchFixture _f = new(straight: false, layout: null, install: gc => HomeInstaller.Install(gc));

    public void Dispose() => _f.Dispose();

    ZVGameController Gc => _f.Controller;
    UIController Ui => UIController.Of(Gc)!;

    [Theory]
    [InlineData(true, "reward")]
    [InlineData(false, "tutorial")]
    public void The_splash_hands_over_once_after_its_fade_first_to_the_daily_reward_then_to_the_tutorial(bool rewardDue, string taker)
    {
        var heard = new List<string>();
        // Two listeners in the order their features install: each takes the moment only when nobody has.
        Gc.Events.SplashDone += h => { heard.Add("reward"); if (rewardDue && !h.Claimed) { h.Claim(); heard.Add("reward took it"); } };
        Gc.Events.SplashDone += h => { heard.Add("tutorial"); if (!h.Claimed) { h.Claim(); heard.Add("tutorial took it"); } };

        _f.Host.RunSeconds(UIController.SplashHoldSeconds + UIController.SplashFadeSeconds - 0.1f);
        Assert.Empty(heard);
        Assert.True(Ui.IsSplashRunning);
        _f.Host.RunSeconds(0.2f);
        Assert.Equal(["reward", .. rewardDue ? new[] { "reward took it" } : [], "tutorial", .. rewardDue ? [] : new[] { "tutorial took it" }], heard);
        Assert.Contains(taker + " took it", heard);
        _f.Host.RunSeconds(3f);
        Assert.Equal(3, heard.Count);
        Assert.True(Ui.IsHomeScreenActive());
    }

    [Fact]
    public void A_player_who_pressed_play_before_the_hand_over_keeps_the_search()
    {
        var handedOver = 0;
        Gc.Events.SplashDone += _ => handedOver++;
        _f.Host.Tap(Gc.uiController.Home.Play.Rect.ScreenCenter);
        _f.Host.RunSeconds(2f);
        Assert.True(Ui.IsFindPlayerScreenActive() || Gc.IsGameStarted);
        Assert.Equal(0, handedOver);
    }

    [Fact]
    public void Play_pressed_twice_starts_one_search_and_one_match()
    {
        _f.Host.RunSeconds(2f);
        var searches = 0;
        var starts = 0;
        Gc.Events.SearchStarted += _ => searches++;
        Gc.Events.MatchStarted += _ => starts++;
        var play = Gc.uiController.Home.Play.Rect.ScreenCenter;
        _f.Host.Tap(play);
        _f.Host.Tap(play);
        Assert.True(_f.Host.RunUntil(() => Gc.IsGameStarted, 600), "the match never started");
        _f.Host.Tap(play);
        _f.Host.RunSeconds(1f);
        Assert.Equal((1, 1), (searches, starts));
    }
}

/// <summary>A new player is shown where to begin: Play flashes and the keys' tile waits until the tutorial's match is behind them.</summary>
public sealed class NewPlayerHomeTests : IDisposable
{
    sealed class Tutorial : Zelvar.Game.Match.Hooks.IOnboarding
    {
        public bool IsOnboarding { get; set; } = true;
        public void CreateArenaOnBoarding() { }
        public void StartMatchOnBoarding() { }
        public bool HandleHumanCleared(Zelvar.Game.Match.Disc.NQDisc disc) => false;
    }

    readonly Tutorial _tutorial = new();
    readonly MatchFixture _f;

    public NewPlayerHomeTests() =>
        _f = new MatchFixture(straight: false, layout: null, install: gc => { gc.Services.Onboarding = _tutorial; HomeInstaller.Install(gc); });

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Play_flashes_and_the_keys_wait_until_the_tutorials_match_is_decided_and_back_home()
    {
        var gc = _f.Controller;
        var home = gc.uiController.Home;
        var layout = gc.uiController.Home.Root.GetComponent<MainMenuLayoutController>()!;
        _f.Host.Step();
        Assert.True(layout.PlayFlashOn);
        Assert.False(home.Slot(HomeSlot.Keys).ActiveSelf);

        // The tutorial's match is decided while the tutorial still runs: the flash keeps drawing the eye.
        gc.Events.RaiseMatchDecided(new MatchReport("Bottom", "cleared", 10f, 1, 0, 0, 1) { IsWinner = 1, Tutorial = true });
        Assert.True(layout.PlayFlashOn);
        _tutorial.IsOnboarding = false;
        gc.Events.RaiseReturningHome(new HomeReturn(false, 1, TutorialRound: true));
        Assert.True(home.Slot(HomeSlot.Keys).ActiveSelf);
        gc.Events.RaiseMatchDecided(new MatchReport("Bottom", "cleared", 10f, 1, 0, 0, 1) { IsWinner = 1 });
        Assert.False(layout.PlayFlashOn);
    }
}

/// <summary>The testers' hidden press area over the home screen's title: five seconds held, and only when the remote switch is on.</summary>
public sealed class CheatButtonTests : IDisposable
{
    readonly MatchFixture _f = new(straight: false, layout: null, install: gc => { ProgressionScreens.Install(gc); HomeInstaller.Install(gc); });

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("1", 6f, 200_000)]
    [InlineData("1", 4f, 250)]     // let go before the five seconds: nothing
    [InlineData("0", 6f, 250)]
    [InlineData(null, 6f, 250)]    // no remote configuration at all
    public void Holding_the_title_five_seconds_with_the_switch_on_makes_the_balance_twice_the_test_amount(string? remote, float held, int balance)
    {
        var gc = _f.Controller;
        var wallet = ProgressionController.Of(gc)!.currencyController!;
        wallet.ChangeCoinsAmount(250 - wallet.GetCurrentCoinsAmount());
        var title = gc.uiController.Home.Title;
        var cheat = title.GameObject.GetComponentInChildren<Cheat_Button>()!;
        cheat.parameter = () => remote;
        _f.Host.RunSeconds(2f);
        _f.Host.PointerDown(title.Rect.ScreenCenter);
        _f.Host.RunSeconds(held);
        _f.Host.PointerUp(title.Rect.ScreenCenter);
        _f.Host.RunSeconds(2f);
        Assert.Equal(balance, wallet.GetCurrentCoinsAmount());
        Assert.False(cheat.IsHolding);
    }
}
