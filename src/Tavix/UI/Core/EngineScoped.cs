using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace Zelvar.Tavix;

/// <summary>
/// App-wide state of a static framework class, kept per engine: the running engine's value, made again on demand
/// for an engine that has none (a restarted app, a fresh test); engines side by side each keep their own.
/// </summary>
internal sealed class EngineScoped<T>(Func<T>? create = null) where T : class
{
    // Weak keys: a finished engine's value goes with it.
    readonly ConditionalWeakTable<GameEngine, T> _values = new();
    T? _withoutEngine;

    static GameEngine? Running => GameEngine.Current;

    /// <summary>The value for the running engine, made on first use (only for a scope that was given a maker).</summary>
    public T Value
    {
        get
        {
            if (Peek is { } value) return value;
            value = (create ?? throw new InvalidOperationException("This value is only set, never made."))();
            Set(value);
            return value;
        }
    }

    /// <summary>The value for the running engine, or none when it has not been made.</summary>
    public T? Peek => Running is not { } engine ? _withoutEngine : _values.TryGetValue(engine, out var value) ? value : null;

    /// <summary>Replaces the value for the running engine.</summary>
    public void Set(T? value)
    {
        if (Running is not { } engine) _withoutEngine = value;
        else if (value is null) _values.Remove(engine);
        else _values.AddOrUpdate(engine, value);
    }
}
