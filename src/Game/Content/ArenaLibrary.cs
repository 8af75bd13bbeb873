using System.Collections.Concurrent;

namespace Zelvar.Game.Content;

/// <summary>
/// Arenas loaded once and shared: a run checks its content before it starts and builds its scenes (or, simulating,
/// one scene per match, on several threads) from the same definitions, which nothing changes once loaded.
/// </summary>
public sealed class ArenaLibrary
{
    readonly ConcurrentDictionary<string, Lazy<ArenaLoadResult>> _arenas = new();
    readonly string? _contentRoot;

    /// <summary>A library over a content folder (the game's own when none is given).</summary>
    public ArenaLibrary(string? contentRoot = null) => _contentRoot = contentRoot;

    /// <summary>The arena with the id, read from the content folder the first time it is asked for.</summary>
    public ArenaLoadResult Load(string arenaId) =>
        _arenas.GetOrAdd(arenaId, id => new Lazy<ArenaLoadResult>(() => ArenaLoader.Load(id, _contentRoot))).Value;
}
