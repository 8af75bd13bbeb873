using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;

using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Tests.Bot;

/// <summary>A headless match scene with the bot and the pickups installed before its first frame, in a fresh data folder.</summary>
public sealed class BotMatchFixture : HeadlessWorld
{
    readonly bool _straight, _bot, _pickups;
    readonly int? _layout;
    readonly Action<ZVGameController>? _configure;

    public ZVGameController Controller { get; private set; } = null!;
    public ProgressionController Progression => ProgressionController.Of(Controller)!;
    public BotOpponent? Opponent { get; private set; }
    public PowerupInstaller.Pickups? Pickups { get; private set; }
    public List<MatchReport> Reports { get; } = new();

    public NQPlayer Human => Controller.bottomSidePlayer;
    public NQPlayer Top => Controller.topSidePlayer;
    public NQBot Bot => Opponent!.Current!;
    public NQPowerup Powerup => Pickups!.Powerup;

    /// <summary>
    /// Builds the scene, straight into a match on the layout or at the home screen, installing the bot and the
    /// pickups before the controller wakes, as the game does. Stored values may be seeded first and the controller's
    /// services replaced before the bot is installed. <see cref="Restart"/> builds it again over the same data folder.
    /// </summary>
    public BotMatchFixture(bool straight = true, int? layout = 5, int seed = 7, Action<SettingsStore>? seedStore = null,
        Action<ZVGameController>? configure = null, bool bot = true, bool pickups = true)
        : base(new WorldOptions { Seed = seed })
    {
        (_straight, _layout, _configure, _bot, _pickups) = (straight, layout, configure, bot, pickups);
        seedStore?.Invoke(Engine.Settings);
        Build();
    }

    public override void Restart()
    {
        base.Restart();
        Build();
    }

    void Build()
    {
        void Install(ZVGameController gc)
        {
            _configure?.Invoke(gc);
            if (_bot) Opponent = BotOpponent.Install(gc);
            if (_pickups) Pickups = PowerupInstaller.Install(gc);
        }
        MatchScene.Register(Engine, new MatchSceneOptions { Layout = _layout, OnDecided = Reports.Add, Install = Install });
        Engine.Scenes.LoadImmediately(_straight ? MatchScene.MatchName : MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Host.Step();
    }

    /// <summary>Stops the bot's loop, so that a test can drive it step by step.</summary>
    public void Hold() => Bot.CancelSteps();

    /// <summary>Puts a disc at a table point, at rest or with a velocity.</summary>
    public void Place(NQDisc disc, float x, float z, Vector3 velocity = default)
    {
        disc.thisTransform.Position = new Vector3(x, disc.returnPosition.Y, z);
        disc.thisRigidbody.Velocity = velocity;
    }

    /// <summary>The screen point of a table point at the discs' top height.</summary>
    public Vector2 Screen(float x, float z)
    {
        var s = Controller.mainCamera!.WorldToScreenPoint(new Vector3(x, Human.pickHeight, z));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"{what} did not happen within {maxFrames} frames");
}
