using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Match;
using Zelvar.Game.Progression;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Build;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;

namespace Zelvar.Game.Scenes;

/// <summary>What the straight-into-a-match scene is asked for.</summary>
public sealed record MatchSceneOptions
{
    /// <summary>Obstacle formation to play on; none: the stored layout sequence decides.</summary>
    public int? Layout { get; init; }
    /// <summary>Called once each match is decided, after every feature has heard of it (a headless run prints the report and ends).</summary>
    public Action<MatchReport>? OnDecided { get; init; }
    /// <summary>Installs features in the controller before it wakes.</summary>
    public Action<ZVGameController>? Install { get; init; }
    /// <summary>Where the arenas' content comes from; none: read from the content folder at each build.</summary>
    public Func<string, ArenaLoadResult>? LoadArena { get; init; }
}

/// <summary>
/// Builds the main scene: camera, table, both sides, the three arenas from content and the screens.
/// "main" opens on the home screen; "match" goes straight into a match.
/// </summary>
public static class MatchScene
{
    /// <summary>The game: home screen, Play, matches.</summary>
    public const string MainName = "main";
    /// <summary>Straight into a match.</summary>
    public const string MatchName = "match";

    /// <summary>Registers both scenes; the layout applies to the "match" scene, the report to both.</summary>
    public static void Register(GameEngine engine, MatchSceneOptions? options = null)
    {
        RegisterMain(engine, options);
        RegisterMatch(engine, options);
    }

    /// <summary>Registers "main", the game from its home screen (the options' layout is not used).</summary>
    public static void RegisterMain(GameEngine engine, MatchSceneOptions? options = null) =>
        engine.Scenes.Register(MainName, _ => Build(engine, straight: false, options is null ? null : options with { Layout = null }));

    /// <summary>Registers "match", straight into a match on the options' layout (the stored sequence when none).</summary>
    public static void RegisterMatch(GameEngine engine, MatchSceneOptions? options = null) =>
        engine.Scenes.Register(MatchName, _ => Build(engine, straight: true, options ?? new MatchSceneOptions()));

    /// <summary>Builds the scene's objects in the engine's active scene and answers the controller (none when the content is unusable).</summary>
    public static ZVGameController? Build(GameEngine engine, bool straight, MatchSceneOptions? options)
    {
        // Every screen and material may name an art id from here on.
        ArtLibrary.Install(engine);
        var load = options?.LoadArena ?? (id => ArenaLoader.Load(id));
        var normalLoad = load("normal");
        foreach (var e in ContentError.Capped(normalLoad.Errors)) Log.Error("MatchScene: " + e);
        if (!normalLoad.Playable)
        {
            // Without a playable arena there is no game to show: the run stops as a failure that names the file.
            engine.Fail(UnplayableMessage(normalLoad));
            return null;
        }
        var normal = normalLoad.Arena!;
        var onboarding = Load(load, "onboarding");
        var bonus = Load(load, "bonus");
        MatchLayers.Configure(engine.Physics);
        engine.Physics.PlaneBand = new HeightSpan(0f, 0.5f);

        var controllerObject = new GameObject(engine, "GameController");
        controllerObject.SetActive(false);
        var gc = controllerObject.AddComponent<ZVGameController>();
        var (camera, cameraController) = BuildCamera(engine, normal.Table);
        gc.mainCamera = camera;
        gc.cameraController = cameraController;
        BuildLights(engine);

        var pointer = PointerTemplate(engine);
        gc.topSidePlayer = Side(engine, gc, ArenaSide.Top, normal.Table, Palette.Opponent, pointer);
        gc.bottomSidePlayer = Side(engine, gc, ArenaSide.Bottom, normal.Table, Palette.Human, pointer);
        gc.bottomSidePlayer.assistDelay = 3f;
        gc.rubberbands.Add(gc.bottomSidePlayer.rubberbandCenterNormal!.GameObject);
        gc.rubberbands.Add(gc.topSidePlayer.rubberbandCenterNormal!.GameObject);

        gc.arena = Arena(engine, gc, "Arena", normal);
        gc.layoutSequence = new LayoutSequence(engine.Settings)
        {
            FirstLevelsArenaFormations = normal.FirstLevelObstacles,
            FirstLevelsDiscFormations = normal.FirstLevelDiscs,
        };
        if (onboarding is not null) gc.arenaOnboarding = Arena(engine, gc, "ArenaOnboarding", onboarding);
        if (bonus is not null) gc.ArenaBonus = Arena(engine, gc, "ArenaBonus", bonus);
        if (straight && options?.Layout is { } k) PinLayout(engine, gc.arena, normalLoad, k);

        var ui = new GameObject(engine, "MatchUi").AddComponent<MatchUi>();
        ui.Build(gc.checkFirstLogin);
        gc.uiController = ui;
        gc.startStraightIntoMatch = straight;

        // The configuration, the rank and the settings come with every match: they tune the bot, the pickups and
        // the first layouts. The progression's screens and rewards are a feature like the others.
        ProgressionController.Install(gc);
        options?.Install?.Invoke(gc);
        // The report comes last: a headless run may end as soon as it hears of the decision.
        if (options?.OnDecided is { } report) gc.Events.MatchDecided += report;
        gc.topSidePlayer.GameObject.SetActive(true);
        gc.bottomSidePlayer.GameObject.SetActive(true);
        controllerObject.SetActive(true);
        return gc;
    }

    /// <summary>Why content that cannot make a game stops the run, naming the file and its first faults.</summary>
    public static string UnplayableMessage(ArenaLoadResult r) =>
        $"the game's content cannot make a playable game ({r.File}):\n  " + string.Join("\n  ", ContentError.Capped(r.Errors, 5).Append(r.WhyUnplayable!));

    /// <summary>Why a layout named on the command line cannot be played; none when it can (or does not exist: the caller says so).</summary>
    public static string? BrokenLayoutMessage(ArenaLoadResult r, int k)
    {
        if (k < 0 || k >= r.Layouts.Count || r.Layouts[k].Loaded is not null) return null;
        var layout = r.Layouts[k];
        var faults = r.Errors.Where(e => e.File == layout.File).Select(e => e.ToString()).DefaultIfEmpty($"{layout.File}: it did not load");
        return $"layout {k} ({layout.File}) is broken and cannot be played:\n  " + string.Join("\n  ", faults.Take(5));
    }

    static ArenaContent? Load(Func<string, ArenaLoadResult> load, string id)
    {
        var r = load(id);
        foreach (var e in ContentError.Capped(r.Errors)) Log.Error("MatchScene: " + e);
        return r.Arena;
    }

    /// <summary>Plays every match on one layout (as the arena file lists them), the same disc formation on both sides.</summary>
    static void PinLayout(GameEngine engine, NQArena arena, ArenaLoadResult content, int listed)
    {
        if (listed < 0 || listed >= content.Layouts.Count || content.Layouts[listed].Loaded is not { } k)
        {
            engine.Fail(BrokenLayoutMessage(content, listed) ?? $"layout {listed} does not exist; the layouts are 0 to {content.Layouts.Count - 1}.");
            return;
        }
        var o = arena.obstacleFormations[k];
        var discs = o.discFormations[engine.Random.Range(0, o.discFormations.Count)];
        arena.overrideObstacleFormation = o with { Def = o.Def with { DiscFormations = [discs] } };
        arena.randomFormation = k;
    }

    static (Camera, CameraController) BuildCamera(GameEngine engine, TableDef t)
    {
        var go = new GameObject(engine, "Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Palette.SceneBackdrop;
        var rig = go.AddComponent<CameraRig>();
        rig.AddPose(nameof(CameraController.State.zoomOut), CameraPose.LookAt(new Vector3(0, 24f, -16.5f), new Vector3(0, 0, 0f), 50f));
        rig.AddPose(nameof(CameraController.State.zoomIn), CameraPose.LookAt(new Vector3(0, 21.6f, -16.8f), new Vector3(0, 0, -1.45f), 50f));
        var controller = go.AddComponent<CameraController>();
        return (camera, controller);
    }

    static void BuildLights(GameEngine engine)
    {
        var sun = new GameObject(engine, "Sun");
        sun.Transform.LookAt(new Vector3(0.3f, -1f, 0.45f));
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;
        engine.Render.Ambient = new Color(0.45f, 0.47f, 0.52f);
        // Contact shadows fall a little towards the camera and to its right, where the player sees them.
        engine.Render.ShadowColor = Palette.Shadow.WithAlpha(0.5f);
        engine.Render.ShadowSlant = new Vector2(-0.25f, -0.45f);
    }

    static NQPlayer Side(GameEngine engine, ZVGameController gc, ArenaSide side, TableDef t, Color color, Template pointer)
    {
        var facing = side == ArenaSide.Top ? 1f : -1f;
        var go = new GameObject(engine, side == ArenaSide.Top ? "TopSide" : "BottomSide");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0, facing * t.ZoneCentre);
        var p = go.AddComponent<NQPlayer>();
        p.gameController = gc;
        p.arenaSide = side;
        p.moveAreaSize = new Vector3(t.Width, 0f, t.ZoneDepth);
        p.pullMargin = t.PullMargin;
        p.pickHeight = DiscFactory.Thickness;
        // The side's emblem is the disc top's decal until a puck design replaces it.
        SideEmblem.Register(engine.Render.Textures);
        p.ownerMaterial = new Material(color) { Texture = SideEmblem.TextureOf(side) };
        p.ghostMaterial = new Material(color.WithAlpha(0.45f)) { Texture = SideEmblem.TextureOf(side) };
        p.playerColor = side == ArenaSide.Top ? Palette.Opponent : new Color(0f, 0.6f, 1f, 1f);
        p.pointerTemplate = pointer;
        p.rubberbandCenterNormal = Band(engine, go, side, t, color);
        return p;
    }

    static RubberBand Band(GameEngine engine, GameObject sideObject, ArenaSide side, TableDef t, Color color)
    {
        var facing = side == ArenaSide.Top ? 1f : -1f;
        var root = new GameObject(engine, "Band", sideObject.Transform);
        var centre = new GameObject(engine, "RubberbandCenter", root.Transform);
        centre.Transform.Position = new Vector3(0, DiscFactory.CentreHeight, facing * t.BackEdge);
        centre.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, side == ArenaSide.Top ? -90f : 90f, 0));
        var elements = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            var e = new GameObject(engine, $"Element{i}", centre.Transform);
            e.Transform.LocalPosition = new Vector3(0, 0, 0.3f * (1 - i));
            elements[i] = e.Transform;
        }
        var lineObject = new GameObject(engine, "BandLine", root.Transform);
        var line = lineObject.AddComponent<LineRenderer>();
        line.PositionCount = 5;
        line.SetWidth(0.12f);
        line.SetColor(Color.Lerp(color, Color.White, 0.35f));
        line.Alignment = StripAlignment.Flat;
        var band = centre.AddComponent<RubberBand>();
        band.elements = elements;
        band.line = line;
        // Seen from the side's own end, the left post is at its left hand.
        band.leftPost = new Vector3(facing * t.SideWallInner, DiscFactory.CentreHeight, facing * t.BackEdge);
        band.rightPost = new Vector3(-facing * t.SideWallInner, DiscFactory.CentreHeight, facing * t.BackEdge);
        band.CaptureRest();
        return band;
    }

    static Template PointerTemplate(GameEngine engine) => new("Pointer", parent =>
    {
        var root = new GameObject(engine, "Pointer", parent);
        var b = new GameObject(engine, "Base", root.Transform);
        b.Transform.LocalPosition = new Vector3(0, DiscFactory.CentreHeight + 0.03f, 0);
        var arrow = new GameObject(engine, "Arrow", b.Transform).AddComponent<LineRenderer>();
        arrow.UseWorldSpace = false;
        arrow.PositionCount = 2;
        arrow.StartWidth = 0.45f;
        arrow.EndWidth = 0.02f;
        arrow.SetColor(Color.White);
        arrow.Alignment = StripAlignment.Flat;
        var assist = new GameObject(engine, "AimAssist", b.Transform).AddComponent<LineRenderer>();
        assist.UseWorldSpace = false;
        assist.PositionCount = 3;
        assist.SetWidth(0.08f);
        assist.StartColor = Color.White.WithAlpha(0.6f);
        assist.EndColor = Color.White.WithAlpha(0f);
        assist.Alignment = StripAlignment.Flat;
        return root;
    });

    static NQArena Arena(GameEngine engine, ZVGameController gc, string name, ArenaContent content)
    {
        var go = new GameObject(engine, name);
        var arena = go.AddComponent<NQArena>();
        arena.gameController = gc;
        var bottomAnchor = new GameObject(engine, "BottomSide", go.Transform);
        var topAnchor = new GameObject(engine, "TopSide", go.Transform);
        topAnchor.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 180f, 0));
        arena.bottomSide = bottomAnchor.Transform;
        arena.topSide = topAnchor.Transform;
        ArenaTemplates.Fill(arena, content, gc.Events);
        arena.victoryEffect = VictoryEffect(engine, go);
        return arena;
    }

    // Bursts in the festive colours over the human's half: a fountain of confetti in full colour (light adds nothing
    // to the pale table, so it is laid on), glowing fliers that cross the table and the dark around it, and glitter.
    static GameObject VictoryEffect(GameEngine engine, GameObject arena)
    {
        var go = new GameObject(engine, "VictoryEffect", arena.Transform);
        go.Transform.LocalPosition = new Vector3(0, 1f, -3f);
        var colors = Palette.Festive;
        for (var i = 0; i < colors.Count; i++)
        {
            var c = colors[i];
            Celebration(engine, go, "Confetti" + i, c, rate: 18f, speed: new FloatRange(6f, 11f), life: new FloatRange(1f, 1.8f), size: new FloatRange(0.25f, 0.42f), spread: 45f, gravity: -9f, additive: false);
            Celebration(engine, go, "Fliers" + i, c, rate: 6f, speed: new FloatRange(13f, 19f), life: new FloatRange(1.8f, 2.6f), size: new FloatRange(0.3f, 0.5f), spread: 70f, gravity: -5f);
        }
        Celebration(engine, go, "Glitter", Palette.Gold, rate: 24f, speed: new FloatRange(1f, 3f), life: new FloatRange(0.6f, 1.2f), size: new FloatRange(0.1f, 0.2f), spread: 180f, gravity: 0f, radius: 4.5f);
        go.SetActive(false);
        return go;
    }

    static void Celebration(GameEngine engine, GameObject parent, string name, Color color, float rate, FloatRange speed, FloatRange life, FloatRange size,
        float spread, float gravity, float radius = 2.5f, bool additive = true)
    {
        var e = new GameObject(engine, name, parent.Transform).AddComponent<ParticleEmitter>();
        e.Rate = rate;
        e.Spread = spread;
        e.Direction = Vector3.UnitY;
        e.Speed = speed;
        e.Gravity = new Vector3(0, gravity, 0);
        e.Drag = 0.3f;
        e.Lifetime = life;
        e.Size = size;
        e.EndSizeFactor = 0.4f;
        // Glows start white-hot and cool into the colour; confetti keeps its colour and fades out. Never a dull mix.
        e.StartColor = additive ? Color.Lerp(color, Color.White, 0.45f) : color;
        e.EndColor = color.WithAlpha(0f);
        e.Additive = additive;
        e.UseUnscaledTime = true;
        e.EmitRadius = radius;
        e.Capacity = 256;
    }
}
