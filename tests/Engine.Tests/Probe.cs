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
    protected internal override void Update() { Updates++; OnUpdate?.Invoke(); }
    protected internal override void FixedUpdate() => FixedUpdates++;
    protected internal override void LateUpdate() => LateUpdates++;
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}

/// <summary>A fresh engine with a headless host.</summary>
internal sealed class World
{
    public readonly GameEngine Engine;
    public readonly HeadlessHost Host;

    public World(int seed = 1)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataDir = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N")) });
        Host = new HeadlessHost(Engine);
    }

    public (GameObject go, T c) Spawn<T>(string name = "obj") where T : Component, new()
    {
        var go = new GameObject(Engine, name);
        return (go, go.AddComponent<T>());
    }
}
