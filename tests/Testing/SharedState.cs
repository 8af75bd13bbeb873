namespace Zelvar.Testing;

/// <summary>
/// The test collection of the tests that touch process-wide state (the framework's static services and singletons,
/// the simulated connection, the backend address, the wall clock, global log sinks, the physics engine's settings):
/// they run one after another, alone, once the parallel tests are done. Each test assembly declares the collection.
/// </summary>
public static class SharedState
{
    /// <summary>The collection's name.</summary>
    public const string Collection = "shared static state";
}
