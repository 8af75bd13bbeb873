using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Bonus;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Bonus.Screens;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Progression;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The game's main scene with every feature, headless, in its own data folder; a restart keeps the folder.</summary>
public sealed class BonusFixture : HeadlessWorld
{
    public ZVGameController Controller { get; private set; } = null!;
    public ProgressionController Progression { get; private set; } = null!;
    public BonusFeature Feature { get; private set; } = null!;
    public FakeAds Ads { get; } = new();

    /// <summary>Builds the scene; the stores may be seeded first (the save store is open by then).</summary>
    public BonusFixture(Action<SettingsStore>? seedSettings = null, Action? seedSave = null, int seed = 7) : base(new WorldOptions { Seed = seed }) =>
        Build(seedSettings, seedSave);

    void Build(Action<SettingsStore>? seedSettings, Action? seedSave)
    {
        Engine.Settings.SetInt(StoredKeys.FirstLogin, 0);
        // A player past the tutorial: a fresh profile would start with it.
        Engine.Settings.SetInt(StoredKeys.Onboarding, 0);
        seedSettings?.Invoke(Engine.Settings);
        StorageModule.Initialize();
        // Today's daily reward is claimed, so its window stays out of the bonus feature's way.
        Tavix.Rewards.Daily.RewardDates.Store(Tavix.Rewards.Daily.DailyRewardModule.LastReceiveDateStorageKey, Tavix.Time.WallClock.Now);
        seedSave?.Invoke();
        MatchScene.RegisterMain(Engine, new MatchSceneOptions { Install = GameFeatures.Install });
        Engine.Scenes.LoadImmediately(MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Progression = ProgressionController.Of(Controller)!;
        Progression.Services.Ads = Ads;
        Feature = BonusFeature.Of(Controller)!;
        Host.Step();
    }

    public SettingsStore Settings => Engine.Settings;
    public int Coins => Settings.GetInt("coins");

    /// <summary>Quits (the stores are written) and starts again on the same data folder.</summary>
    public override void Restart()
    {
        base.Restart();
        Build(null, null);
    }

    public void Tap(Component c) => Host.Tap(c.GetComponent<UIRect>()!.ScreenCenter);


    public BonusLevelFlow Levels => Feature.Levels!;
    public BonusLevelController Run => Levels.Controller;
    public FinishScreenBonus Finish => Feature.Finish!;
    public BonusLevelPanel Panel => Feature.Panel!;
    public NQPlayer Human => Controller.bottomSidePlayer;

    /// <summary>The bonus level is due: its tile offers the play button, which is pressed; runs until the run's clock ticks.</summary>
    public void StartBonus()
    {
        Run.CurrentUnlockPoints = Run.PointsToUnlock;
        Panel.Initialize();
        Tap(Panel.Play);
        RunUntil(() => Run.BonusLevelActivated && Run.TimerRunning, 5f, "the bonus level did not start");
        SettleCamera();
    }

    public void SettleCamera() => Host.RunUntil(() => Controller.cameraController!.Rig.IsBlending == false, 600);

    /// <summary>The screen point of a table point at the discs' top height.</summary>
    public Vector2 Screen(float x, float z)
    {
        var s = Controller.mainCamera!.WorldToScreenPoint(new Vector3(x, Human.pickHeight, z));
        return new Vector2(s.X, s.Y);
    }

    void Move(Vector2 at, int frames) { Engine.Input.SetPointer(at, true); Host.RunFrames(frames); }

    /// <summary>Grabs a disc, pulls it back past the band (a full pull) and lets go, aimed by a sideways slide of the finger in pixels.</summary>
    public void Shoot(NQDisc disc, float slidePixels = 0f, float depth = 0.8f)
    {
        var p = disc.thisTransform.Position;
        var at = Screen(p.X, p.Z);
        Engine.Input.SetPointer(at, true);
        Host.Step();
        Move(Screen(p.X, Human.Zone.BackEdge + 0.5f), 20);
        var back = Screen(p.X, Human.Zone.BackEdge - depth);
        Move(back, 40);
        back += new Vector2(slidePixels, 0);
        Move(back, 5);
        Engine.Input.SetPointer(back, false);
        Host.Step();
    }

    /// <summary>Plays Play to the start of a regular match.</summary>
    public void StartMatch()
    {
        Tap(Controller.uiController.Home.Play);
        RunUntil(() => Controller.IsGameStarted, 10f);
    }

    /// <summary>Clears a side's own discs across the centre line, one a frame: the other side wins.</summary>
    public void ClearSide(NQPlayer side)
    {
        var z = side == Human ? 1.3f : -1.3f;
        var i = 0;
        foreach (var d in side.myDiscsOnMySide.ToArray())
        {
            d.thisRigidbody.Velocity = Vector3.Zero;
            d.thisTransform.Position = new Vector3(-3.2f + 1.6f * (i++ % 5), d.returnPosition.Y, z + (i > 5 ? 1.4f * MathF.Sign(z) : 0f));
            Host.Step();
        }
    }

    /// <summary>A regular match from Play to home: 1 the human wins, −1 the bot; the finish screen's plain collect.</summary>
    public void PlayMatch(int result)
    {
        StartMatch();
        ClearSide(result == 1 ? Human : Controller.topSidePlayer);
        var finish = Progression.progressionUi!.Finish!;
        RunUntil(() => finish.NoThanks.GameObject.ActiveSelf && finish.Visible, 30f);
        Tap(finish.NoThanks);
        RunUntil(() => !finish.Visible && !Controller.gameStarted && Controller.uiController.Home.Play.GameObject.ActiveInHierarchy, 30f);
    }

    /// <summary>Runs until every pending payment and count of the wallet has settled.</summary>
    public void SettleWallet() => RunUntil(() => Progression.currencyController!.PendingChanges == 0 && !Progression.currencyController.IsCounting, 10f);
}
