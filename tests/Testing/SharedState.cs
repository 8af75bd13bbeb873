namespace Zelvar.Testing;

/// <summary>
/// The test collection of the tests that touch process-wide state: the connection check, the web client and the
/// simulated connection, the backend address, the wall clock, the ad network manager, static events, sinks that hear
/// the whole log, the sound folder, raylib's one window and audio device, the display's one pointer and keyboard
/// focus. They run one after another, alone, once the parallel tests are done; the engine, its registries and a log
/// capture are per test and need none of this.
/// Each test assembly declares the collection under this name.
/// </summary>
public static class SharedState
{
    /// <summary>The collection's name.</summary>
    public const string Collection = "shared static state";
}
