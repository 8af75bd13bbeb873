using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Tavix.Localization;

using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The main scene with the progression, headless, in its own data folder; a restart keeps the folder.</summary>
public sealed class ProgressFixture : HeadlessWorld
{
    public ZVGameController Controller { get; private set; } = null!;
    public ProgressionController Progression { get; private set; } = null!;
    public FakeAds Ads { get; } = new();
    public RecordingEvents Events { get; } = new();

    readonly Action<ZVGameController>? _install;

    /// <summary>The progression's scene; <paramref name="install"/> adds features (the shops, the arenas) before the controller wakes.</summary>
    public ProgressFixture(Action<SettingsStore>? seedStore = null, int seed = 7, Action<ZVGameController>? install = null) : base(new WorldOptions { Seed = seed })
    {
        _install = install;
        seedStore?.Invoke(Engine.Settings);
        Build();
    }

    void Build()
    {
        if (_install is { } install)
            Engine.Scenes.Register(ProgressionScene.Name, _ => MatchScene.Build(Engine, straight: false, new MatchSceneOptions
            {
                Install = gc => { ProgressionScreens.Install(gc); install(gc); },
            }));
        else ProgressionScene.Register(Engine);
        Engine.Scenes.LoadImmediately(ProgressionScene.Name);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Progression = ProgressionController.Of(Controller)!;
        Progression.Services.Ads = Ads;
        Progression.Services.Events = Events;
        Host.Step();
    }

    public ProgressionUi Ui => Progression.progressionUi!;
    public FinishScreen Finish => Ui.Finish!;
    public MatchUi MatchUi => Controller.uiController;
    public SettingsStore Store => Engine.Settings;
    public int Coins => Store.GetInt("coins");

    /// <summary>Quits (the stores are written) and starts again on the same data folder.</summary>
    public override void Restart()
    {
        base.Restart();
        Build();
    }

    public void Tap(Button button) => Host.Tap(button.Rect.ScreenCenter);

    public void PressPlay() => Tap(MatchUi.Home.Play);

    /// <summary>Types into the name field and presses OK.</summary>
    public void EnterName(string name)
    {
        var field = Ui.Name!.Field;
        Host.Tap(field.Rect.ScreenCenter);
        Engine.Input.AddText(name);
        Host.Step();
        Tap(Ui.Name.Ok);
    }

    /// <summary>Play (and a name when it is asked for) up to the start of play.</summary>
    public void StartMatch(string name = "Tester")
    {
        PressPlay();
        if (Ui.Name!.Visible) EnterName(name);
        Assert.True(Host.RunUntil(() => Controller.IsGameStarted, 600));
    }

    /// <summary>Ends the running match: 1 the human wins, −1 the bot wins, 0 a draw; then waits for the finish screen.</summary>
    public void Decide(int result)
    {
        if (result == 0) Controller.GameOverForce();
        else ClearSide(result == 1 ? Controller.bottomSidePlayer : Controller.topSidePlayer);
        Assert.True(Host.RunUntil(() => Finish.Visible, 20_000));
    }

    void ClearSide(NQPlayer side) => ClearSide(Host, Controller, side);

    /// <summary>Moves every own disc of a side across the centre line, one per frame, spread along a row.</summary>
    public static void ClearSide(HeadlessHost host, ZVGameController controller, NQPlayer side)
    {
        var z = side == controller.bottomSidePlayer ? 1.3f : -1.3f;
        var i = 0;
        foreach (var d in side.myDiscsOnMySide.ToArray())
        {
            d.thisRigidbody.Velocity = Vector3.Zero;
            d.thisTransform.Position = new Vector3(-3.2f + 1.6f * (i++ % 5), d.returnPosition.Y, z + (i > 5 ? 1.4f * MathF.Sign(z) : 0f));
            host.Step();
        }
    }

    /// <summary>Plays a whole match to its finish screen.</summary>
    public void PlayTo(int result)
    {
        StartMatch();
        Decide(result);
    }

    /// <summary>Waits until the no-thanks button shows and presses it, then waits for home.</summary>
    public void CollectPlain()
    {
        Assert.True(Host.RunUntil(() => Finish.NoThanks.GameObject.ActiveSelf, 600));
        Tap(Finish.NoThanks);
        AwaitHome();
    }

    public void AwaitHome() => Assert.True(Host.RunUntil(() => !Finish.Visible && !Controller.gameStarted && MatchUi.Home.Root.ActiveSelf, 1200));

    /// <summary>Runs until every count, banner and pending payment has settled.</summary>
    public void Settle() => Assert.True(Host.RunUntil(() => !Progression.IsCountingTrophies && !Ui.RankUp!.IsShowing
        && Progression.currencyController!.PendingChanges == 0 && !Progression.currencyController.IsCounting && !Ui.HomeBlocked, 3000));
}

/// <summary>Rewarded videos that answer when told to (or at once), remembering what was asked.</summary>
public sealed class FakeAds : IRewardedAds
{
    readonly List<Action<bool>> _open = new();
    bool _available = true;

    public List<string> Placements { get; } = new();
    public int Interstitials { get; private set; }
    public bool? AnswerAtOnce { get; set; }

    public bool RVAvailable => _available;
    public event Action<bool>? RVAvailabilityChanged;

    public void SetAvailable(bool on)
    {
        _available = on;
        RVAvailabilityChanged?.Invoke(on);
    }

    public void ShowRV(string placement, Action<bool> onClosed)
    {
        Placements.Add(placement);
        if (AnswerAtOnce is { } watched) onClosed(watched);
        else _open.Add(onClosed);
    }

    /// <summary>Closes every open video with the outcome.</summary>
    public void Close(bool watched)
    {
        var open = _open.ToArray();
        _open.Clear();
        foreach (var c in open) c(watched);
    }

    public bool ShowInter()
    {
        Interstitials++;
        return true;
    }
}

/// <summary>Progression events as text lines.</summary>
public sealed class RecordingEvents : IProgressEvents
{
    public List<string> Sent { get; } = new();
    public void Ranked_reached(int rank) => Sent.Add("Ranked_reached " + rank);
    public void Double_reward_RV() => Sent.Add("Double_reward_RV");
    public void Protect_trophies_RV() => Sent.Add("Protect_trophies_RV");
    public void Facebook_Icon_tap() => Sent.Add("Facebook_Icon_tap");
    public void Instegram_Icon_tap() => Sent.Add("Instegram_Icon_tap");
    public void Sound_enabled() => Sent.Add("Sound_enabled");
    public void Sound_disabled() => Sent.Add("Sound_disabled");
    public void Vibration_enabled() => Sent.Add("Vibration_enabled");
    public void Vibration_disabled() => Sent.Add("Vibration_disabled");
    public void leaderboard_tap() => Sent.Add("leaderboard_tap");
}
