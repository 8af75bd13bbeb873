using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Onboarding;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Onboarding;

/// <summary>The game's main scene with every feature on a profile of its own (fresh unless seeded), kept over restarts.</summary>
public sealed class TutorialWorld : HeadlessWorld
{
    readonly Action<SettingsStore>? _seed;

    public ZVGameController Controller { get; private set; } = null!;
    public Tutorial Tutorial { get; private set; } = null!;
    public List<OnboardingMoment> Moments { get; } = new();
    public List<MatchStart> Starts { get; } = new();
    public List<MatchReport> Reports { get; } = new();
    public List<PickupMoment> Pickups { get; } = new();

    public TutorialWorld(Action<SettingsStore>? seed = null, int seed_ = 5) : base(new WorldOptions { Seed = seed_ })
    {
        _seed = seed;
        Build();
    }

    public override void Restart()
    {
        base.Restart();
        Build();
    }

    void Build()
    {
        Moments.Clear();
        Starts.Clear();
        Reports.Clear();
        Pickups.Clear();
        _seed?.Invoke(Engine.Settings);
        MatchScene.RegisterMain(Engine, new MatchSceneOptions { Install = GameFeatures.Install, OnDecided = Reports.Add });
        Engine.Scenes.LoadImmediately(MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Tutorial = (Tutorial)Controller.Services.Onboarding;
        Controller.Events.Onboarding += Moments.Add;
        Controller.Events.MatchStarted += Starts.Add;
        Controller.Events.Pickup += Pickups.Add;
        Host.RunFrames(3);
    }

    public int Stage => Controller.onboardingStage;
    public int Stored(string key) => Engine.Settings.GetInt(key, -1);

    /// <summary>The stages the tutorial went to, in order, each once.</summary>
    public List<int> Stages => Moments.Where(m => !m.Success).Select(m => m.Stage).ToList();

    public void PressPlay() => Host.Tap(Controller.uiController.Home.Play.Rect.ScreenCenter);

    /// <summary>Puts the demo's finger on the human's side: it plays the tutorial as it plays a match, and answers the screens too when asked.</summary>
    public Autoplayer Finger(bool menus = false) => Autoplayer.Attach(Controller, BotTemplates.Load().Levels[3], playMenus: menus);

    /// <summary>The screen point of a table point at the discs' tops, once the camera has settled.</summary>
    public System.Numerics.Vector2 Screen(System.Numerics.Vector3 at)
    {
        Host.RunUntil(() => !Controller.cameraController!.Rig.IsBlending, 600);
        var s = Controller.mainCamera!.WorldToScreenPoint(at with { Y = Controller.bottomSidePlayer.pickHeight });
        return new System.Numerics.Vector2(s.X, s.Y);
    }

    public void RunToStage(int stage, float seconds = 60f) => RunUntil(() => Stage == stage, seconds, $"stage {stage} (at {Stage})");
}
