using Zelvar.Engine;
using Zelvar.Tavix.Time;

namespace Zelvar.Testing;

/// <summary>How a <see cref="HeadlessWorld"/> starts.</summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 720;
    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 1280;
    /// <summary>Puts a manual wall clock at this UTC moment in place of the system's (a static: such tests share state); none keeps the system's.</summary>
    public DateTime? WallClock { get; init; }
}

/// <summary>
/// One headless app for a test: an engine over a fresh data folder, its headless host, a capture of the log, and,
/// when asked, a manual wall clock. Disposing quits the engine, puts the system clock back and removes the folder.
/// Worlds of a room build on it: they add what they start, and what they must undo in <see cref="OnDispose"/>.
/// </summary>
public class HeadlessWorld : IDisposable
{
    readonly WorldOptions _options;
    readonly ManualWallClock? _wallClock;
    bool _disposed;

    /// <summary>Starts the engine.</summary>
    public HeadlessWorld(WorldOptions? options = null)
    {
        _options = options ?? new WorldOptions();
        if (_options.WallClock is { } start) Tavix.Time.WallClock.Current = _wallClock = new ManualWallClock(start);
        Start();
    }

    /// <summary>The data folder; it outlives restarts.</summary>
    public TempFolder Data { get; } = new();
    /// <summary>The data folder's path.</summary>
    public string DataDir => Data.Path;
    /// <summary>What the world's code logged.</summary>
    public LogCapture Log { get; } = new();
    /// <summary>The logged errors.</summary>
    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);
    /// <summary>The manual wall clock the options asked for.</summary>
    public ManualWallClock WallClock => _wallClock ?? throw new InvalidOperationException("This world keeps the system clock: ask for a wall clock in its options.");
    /// <summary>The running engine.</summary>
    public GameEngine Engine { get; private set; } = null!;
    /// <summary>Its headless host: fixed 1/60 s frames.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>
    /// Quits the running engine and starts a fresh one over the same data folder, as the next run of the app; a room's
    /// world overrides it to build its scene again.
    /// </summary>
    public virtual void Restart()
    {
        if (!Engine.HasQuit) Engine.Quit();
        Start();
    }

    void Start()
    {
        Engine = new GameEngine(new EngineOptions
        {
            Seed = _options.Seed,
            DataDir = DataDir,
            ScreenWidth = _options.ScreenWidth,
            ScreenHeight = _options.ScreenHeight,
        });
        Host = new HeadlessHost(Engine);
    }

    /// <summary>One frame.</summary>
    public void Frame() => Host.Step();

    /// <summary>Frames until the condition holds; fails the test when it still does not after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, string? because = null) =>
        Xunit.Assert.True(Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds * 60)), because ?? "the condition never held");

    /// <summary>A new object with one component.</summary>
    public (GameObject Object, T Component) Spawn<T>(string name = "obj") where T : Component, new()
    {
        var go = new GameObject(Engine, name);
        return (go, go.AddComponent<T>());
    }

    /// <summary>Undoes what a room's world set up beyond the engine (static services, servers); runs once the engine has quit.</summary>
    protected virtual void OnDispose() { }

    /// <summary>Quits the engine, restores the system clock and removes the data folder.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!Engine.HasQuit) Engine.Quit();
            OnDispose();
        }
        finally
        {
            if (_wallClock is not null) Tavix.Time.WallClock.Current = null!;
            Log.Dispose();
            Data.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}
