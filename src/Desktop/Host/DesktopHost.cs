using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zelvar.Desktop.Audio;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Rendering;
using Zelvar.Desktop.Ui;
using Zelvar.Desktop.SoundOutput;
using Zelvar.Engine;
using RColor = Raylib_cs.Color;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Desktop.Host;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Tavix";
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = GameOptions.DefaultWindowWidth;
    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = GameOptions.DefaultWindowHeight;
    /// <summary>Frames per second the loop is held to; 0 runs unthrottled (the bench does).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Whether to open the audio device when the machine has one.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Whether the mouse drives the finger; off in demo mode, where the autoplayer does.</summary>
    public bool MouseIsFinger { get; init; } = true;
}

/// <summary>
/// The game in a Raylib window: the scene and the UI drawn into a render texture of the engine screen's size, which
/// follows the window's (see <see cref="RenderSize"/>) and is shown letterboxed; the mouse as the finger; focus,
/// minimise and close as app events. Open it only when <see cref="DisplayProbe"/> says a display is there.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Raylib's own messages below this level stay out of the game's output.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;
    const int MinWindowSide = 120;

    X11RawButtons? _buttons;
    WindowInput _input = new();
    readonly Stopwatch _frameClock = new();
    readonly WindowSettings _settings;
    readonly SceneRenderer _scene;
    readonly UiPainter _ui;
    GameEngine _engine = null!;
    bool _mouseIsFinger;
    (int Width, int Height) _aspect;
    readonly FramePacer _pacer;
    readonly Stopwatch _sinceDrawn = new(), _sincePresented = new();
    RenderTexture2D _target;
    int? _drawnSignature;
    bool _disposed, _attached, _wasPaused = true, _drewThisFrame, _focused;

    // A still screen is drawn again at least this often anyway, and shown again this often: a change the frame's
    // signature missed heals within a second, and a window uncovered by another shows its picture within a fifth.
    const double RedrawSeconds = 1.0, RepresentSeconds = 0.2;

    /// <summary>Opens the window, the renderers and the audio device, and runs the engine in it.</summary>
    public DesktopHost(GameEngine engine, WindowSettings settings) : this(settings, faces: null) => Attach(engine);

    /// <summary>
    /// Opens the window hidden, with the renderers (the UI's faces as prepared elsewhere, when given); it shows once an
    /// engine is attached. Opening is the slow part of a start: the engine can be built on another thread meanwhile.
    /// </summary>
    internal DesktopHost(WindowSettings settings, Task<UiFont.Prepared>? faces)
    {
        _settings = settings;
        _mouseIsFinger = settings.MouseIsFinger;
        Raylib.SetTraceLogLevel(TraceLevel);
        // Minimised windows keep running so that pausing (and the store flush it brings) happens at once.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("could not open a window on this display.");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWindowSide, MinWindowSide);
            // The loop paces itself (see FramePacer): the window library's pacing would busy-wait.
            Raylib.SetTargetFPS(0);
            _pacer = new FramePacer(settings.TargetFps);
            _scene = new SceneRenderer();
            FrameSignature.Prepare();
            _ui = faces is null ? new UiPainter(ScreenHeightFor(settings)) : new UiPainter(faces.GetAwaiter().GetResult());
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>The screen height a window of these settings draws at first, for faces prepared before it opens.</summary>
    internal static int ScreenHeightFor(WindowSettings settings)
    {
        var shape = new EngineOptions();
        return RenderSize.Fit(settings.Width, settings.Height, shape.ScreenWidth, shape.ScreenHeight).Height;
    }

    /// <summary>Runs the engine in the window (the mouse as its finger unless told otherwise) and shows the window.</summary>
    public void Attach(GameEngine engine, bool? mouseIsFinger = null)
    {
        if (_attached) throw new InvalidOperationException("an engine is already attached to this window.");
        _attached = true;
        _engine = engine;
        _mouseIsFinger = mouseIsFinger ?? _mouseIsFinger;
        _buttons = _mouseIsFinger ? X11RawButtons.Open() : null;
        _input = new WindowInput(_buttons);
        _aspect = (engine.Screen.Width, engine.Screen.Height);
        FollowWindow();
        _target = LoadTarget(engine.Screen);
        Audio = _settings.Audio ? AudioDevice.Open(TraceLevel) : AudioDevice.Silent;
        engine.Audio = new RaylibAudioDevice(Audio, engine.Clock);
        engine.Draw += DrawScreen;
        // UI sprites come from the same named textures as materials (the art pack's ids among them); other
        // names fall back to the built-in shapes without a warning.
        var textures = engine.Render.Textures;
        _ui.Sprites = name => textures.Contains(name) && _scene.Textures.TryGet(textures, name, out var t) ? t : null;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Measures texts in the window's font.</summary>
    public Engine.UI.ITextMeasurer TextMeasurer => _ui.Measurer;

    /// <summary>The guarded audio device (silent when the machine has none); there once an engine is attached.</summary>
    public AudioDevice Audio { get; private set; } = AudioDevice.Silent;
    /// <summary>Frames shown in the window so far.</summary>
    public long FramesShown { get; private set; }

    /// <summary>Runs at the start of every frame of the window, also while it is minimised and the engine does not frame.</summary>
    public static event Action? BetweenFrames;

    /// <summary>
    /// One frame: window events, input, the engine frame (which draws into the render texture) and the letterboxed present.
    /// False once the window was closed (the engine has quit) or the game quit by itself.
    /// </summary>
    public bool Step()
    {
        if (!_attached) throw new InvalidOperationException("no engine is attached to this window.");
        if (_engine.HasQuit) return false;
        BetweenFrames?.Invoke();
        if (Raylib.WindowShouldClose())
        {
            _engine.Quit();
            return false;
        }
        WindowEvents.Apply(_engine.AppEvents, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        if (_engine.AppEvents.IsPaused)
        {
            _wasPaused = true;
            Present();
            return true;
        }
        FollowWindow();
        _input.Read(_engine.Input, WindowInput.CurrentLetterbox(_engine.Screen), _mouseIsFinger);
        // The first frame, and the first after a pause, count as one nominal frame rather than the time spent away.
        var delta = _wasPaused ? HeadlessHost.FrameSeconds : (float)_frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        _wasPaused = false;
        _engine.Frame(delta);
        if (_engine.HasQuit) return false;
        Present();
        return true;
    }

    // The engine screen takes the window's size (in the game's aspect) before the frame, so the UI lays out and the
    // camera projects for the pixels that will be shown; the render texture follows at the next draw.
    void FollowWindow()
    {
        var (w, h) = RenderSize.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _aspect.Width, _aspect.Height);
        var screen = _engine.Screen;
        if (screen.Width == w && screen.Height == h) return;
        screen.Width = w;
        screen.Height = h;
    }

    // Draws into the render texture only when the frame would differ from the one it holds (see FrameSignature).
    void DrawScreen()
    {
        var resized = _target.Texture.Width != _engine.Screen.Width || _target.Texture.Height != _engine.Screen.Height;
        if (resized)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = LoadTarget(_engine.Screen);
        }
        _ui.Prepare(_engine);
        var signature = FrameSignature.Of(_engine, _ui.FontVersion, UiPainter.CaretOn(_engine));
        _drewThisFrame = resized || signature is null || signature != _drawnSignature || _sinceDrawn.Elapsed.TotalSeconds >= RedrawSeconds;
        if (!_drewThisFrame) return;
        _drawnSignature = signature;
        _sinceDrawn.Restart();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RColor.Black);
        _scene.Draw(_engine);
        _ui.Draw(_engine);
        Raylib.EndTextureMode();
    }

    // Shows the render texture in the window when it was drawn, the window changed (resized, focused, restored) or a
    // while has passed; otherwise only reads the window's events. Then waits for the next frame.
    void Present()
    {
        var focused = Raylib.IsWindowFocused();
        var changed = _drewThisFrame || Raylib.IsWindowResized() || focused != _focused || !_sincePresented.IsRunning
            || _sincePresented.Elapsed.TotalSeconds >= RepresentSeconds;
        _focused = focused;
        _drewThisFrame = false;
        FramesShown++;
        if (!changed)
        {
            Raylib.PollInputEvents();
            _pacer.Wait();
            return;
        }
        _sincePresented.Restart();
        var box = WindowInput.CurrentLetterbox(_engine.Screen);
        float w = _target.Texture.Width, h = _target.Texture.Height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures are stored upside down: a negative source height flips them.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h),
            new Rectangle(box.Offset.X, box.Offset.Y, w * box.Scale, h * box.Scale), Vector2.Zero, 0f, RColor.White);
        Raylib.EndDrawing();
        _pacer.Wait();
    }

    static RenderTexture2D LoadTarget(Screen screen)
    {
        var target = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        if (!Raylib.IsRenderTextureValid(target)) throw new InvalidOperationException($"could not make a {screen.Width} x {screen.Height} render texture.");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Saves the last drawn screen (the render texture, not the window) as an opaque PNG at an absolute path.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // Blending writes alpha too: a translucent panel would leave see-through pixels in the file.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Releases the renderers, the render texture and the audio device, and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_attached)
        {
            _engine.Draw -= DrawScreen;
            Raylib.UnloadRenderTexture(_target);
            Audio.Dispose();
        }
        _ui.Dispose();
        _scene.Dispose();
        _buttons?.Dispose();
        Raylib.CloseWindow();
    }
}
