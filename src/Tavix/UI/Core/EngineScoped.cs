using Zelvar.Engine;

namespace Zelvar.Tavix;

/// <summary>
/// App-wide state of a static framework class, tied to the running engine: a value made for an engine that has
/// been replaced (a finished test, a restarted app) reads as absent and is made again on demand.
/// </summary>
internal sealed class EngineScoped<T>(Func<T>? create = null) where T : class
{
    T? _value;
    GameEngine? _engine;

    /// <summary>The value for the running engine, made on first use (only for a scope that was given a maker).</summary>
    public T Value
    {
        get
        {
            if (_value is null || _engine != GameEngine.Current)
            {
                _engine = GameEngine.Current;
                _value = (create ?? throw new InvalidOperationException("This value is only set, never made."))();
            }
            return _value;
        }
    }

    /// <summary>The value for the running engine, or none when it has not been made.</summary>
    public T? Peek => _engine == GameEngine.Current ? _value : null;

    /// <summary>Replaces the value for the running engine.</summary>
    public void Set(T? value) { _engine = GameEngine.Current; _value = value; }
}
