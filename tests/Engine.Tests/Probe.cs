/*
 * Records the lifecycle hooks a component receives: Awake, OnEnable, Start, OnDisable and
 * OnDestroy go by name into one ordered list, while the three update hooks only raise counters.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests;

/// <summary>A component that records its hooks, for lifecycle tests.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public int Updates, FixedUpdates, LateUpdates;
    public Action? OnUpdate;

    protected internal override void Awake() => Calls.Add("Awake");
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    /// <summary>
    /// The counter rises before the action runs, so the action sees the current update included.
    /// </summary>
    protected internal override void Update() { Updates++; OnUpdate?.Invoke(); }
    protected internal override void FixedUpdate() => FixedUpdates++;
    protected internal override void LateUpdate() => LateUpdates++;
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}
