using Zelvar.App;
using Zelvar.Bench.Measuring;
using System.Diagnostics;
using Raylib_cs;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Bench;

/// <summary>The measurements that need a process of their own (a window each, a pinned core); each prints one line.</summary>
static class ChildModes
{
    public const string FirstFrameMark = "first-frame", HomeShownMark = "home-shown";
    public const int Warmup = 120;

    public static int Run(string mode, int frames, string? path = null)
    {
        switch (mode)
        {
            case "window-demo":
            case "window-match":
            {
                var scene = mode == "window-demo" ? BenchScene.Demo : BenchScene.Match;
                var session = BenchScene.Start(scene);
                using var host = new DesktopHost(session.Engine, new WindowSettings { TargetFps = 0, Audio = false, MouseIsFinger = false });
                BenchScene.RunToPlay(session.Engine, host.Step, scene);
                Console.WriteLine(FrameFigures.Measure(Warmup, frames, () => host.Step()).ToLine());
                session.Engine.Quit();
                return 0;
            }
            case "window-floor-demo":
            case "window-floor-match":
            {
                var geometry = SettledGeometry(mode == "window-floor-demo" ? BenchScene.Demo : BenchScene.Match, out var screen);
                using var floor = new FloorWindow(geometry, screen, GameOptions.DefaultWindowWidth, GameOptions.DefaultWindowHeight);
                Console.WriteLine(FrameFigures.Measure(Warmup, frames, floor.Frame).ToLine());
                return 0;
            }
            case "headless":
            case "headless-no-ccd":
            {
                // One core of its own, as a player's machine would give a single game, apart from the JIT's compiler.
                CorePin.PinCallingThread();
                // Aether's time-of-impact solver makes a vertex array per shape it sweeps and has no pool or setting
                // against it: with it off, what is left is the engine's and the game's own (the discs then move otherwise).
                if (mode == "headless-no-ccd") nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
                var session = BenchScene.Start(BenchScene.Demo);
                var host = new HeadlessHost(session.Engine);
                Steady.WarmUp(() =>
                {
                    var ms0 = ThreadCpu.Milliseconds();
                    host.RunFrames(3000);
                    return ThreadCpu.Milliseconds() - ms0;
                });
                CorePin.PinCallingThread();
                Console.WriteLine(FrameFigures.Measure(0, frames, host.Step).ToLine());
                return 0;
            }
            case "first-frame-game":
            {
                // The game as a player starts it: the loading screen, then the home screen once the services are up.
                var dataDir = Path.Combine(Path.GetTempPath(), "zelvar-bench-start-" + Environment.ProcessId);
                var shown = 0;
                string[] args = ["--seed", BenchScene.Seed.ToString(), "--frames", "1200", "--data-dir", dataDir];
                return GameLauncher.Run(ZelvarGame.Definition, args, Console.Out, Console.Error, engine =>
                {
                    if (++shown == 1) Console.WriteLine(FirstFrameMark);
                    if (engine.Scenes.ActiveScene.Name != ZelvarScenes.MainScene) return;
                    Console.WriteLine(HomeShownMark);
                    Console.Out.Flush();
                    Environment.Exit(0);
                });
            }
            case "first-frame-floor":
            {
                Raylib.SetTraceLogLevel(DesktopHost.TraceLevel);
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
                Raylib.InitWindow(GameOptions.DefaultWindowWidth, GameOptions.DefaultWindowHeight, "Zelvar floor");
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
                Console.WriteLine(FirstFrameMark);
                Raylib.CloseWindow();
                return 0;
            }
            case "floor-screenshot":
            {
                var geometry = SettledGeometry(BenchScene.Match, out var screen);
                using var floor = new FloorWindow(geometry, screen, GameOptions.DefaultWindowWidth, GameOptions.DefaultWindowHeight);
                floor.Frame();
                return floor.SaveScreenshot(path!) ? 0 : 1;
            }
            case "describe-floor-demo":
            case "describe-floor-match":
                Console.WriteLine(SettledGeometry(mode == "describe-floor-demo" ? BenchScene.Demo : BenchScene.Match, out _).Describe());
                return 0;
            default:
                Console.Error.WriteLine($"bench: unknown child mode '{mode}'");
                return 2;
        }
    }

    /// <summary>
    /// The scene stepped headless as far as the window bench warms up (the match to its play, then as far again), at
    /// the screen size the default window draws at, then captured.
    /// </summary>
    static FloorGeometry SettledGeometry(string scene, out Screen screen)
    {
        var session = BenchScene.Start(scene);
        screen = session.Engine.Screen;
        (screen.Width, screen.Height) = RenderSize.Fit(GameOptions.DefaultWindowWidth, GameOptions.DefaultWindowHeight, screen.Width, screen.Height);
        var host = new HeadlessHost(session.Engine);
        BenchScene.RunToPlay(session.Engine, () => { host.Step(); return true; }, scene);
        host.RunFrames(Warmup);
        return FloorCapture.Capture(session.Engine);
    }
}
