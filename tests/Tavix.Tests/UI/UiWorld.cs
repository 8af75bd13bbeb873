using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.UI;

/// <summary>Properties a recording group accepts.</summary>
public sealed class ProbeProps(string text) : IUIGroupProperties
{
    public string Text { get; } = text;
}

/// <summary>Properties of another type.</summary>
public sealed class OtherProps : IUIGroupProperties;

/// <summary>What a recording group's hooks write down.</summary>
internal interface IRecorder
{
    List<string> Calls { get; }
}

/// <summary>A window that records its hooks.</summary>
internal abstract class ProbeWindow : WindowBase<ProbeProps>, IRecorder
{
    public List<string> Calls { get; } = new();
    protected override void SetProperties(ProbeProps props) => Calls.Add("SetProperties " + props.Text);
    protected override void BeforeShow() => Calls.Add("BeforeShow");
    protected override void AfterShow() => Calls.Add("AfterShow");
    protected override void BeforeHide() => Calls.Add("BeforeHide");
    protected override void AfterHide() => Calls.Add("AfterHide");
    protected override void Reset() => Calls.Add("Reset");
    public int Shows => Calls.Count(c => c == "BeforeShow");
}

internal sealed class WindowA : ProbeWindow;
internal sealed class WindowB : ProbeWindow;
internal sealed class WindowC : ProbeWindow;

/// <summary>A HUD panel that records its hooks.</summary>
internal sealed class ProbePanel : HUDUIGroup<ProbeProps>, IRecorder
{
    public List<string> Calls { get; } = new();
    protected override void SetProperties(ProbeProps props) => Calls.Add("SetProperties " + props.Text);
    protected override void BeforeShow() => Calls.Add("BeforeShow");
    protected override void BeforeHide() => Calls.Add("BeforeHide");
    protected override void Reset() => Calls.Add("Reset");
}

/// <summary>A panel of another properties type.</summary>
internal sealed class OtherPanel : HUDUIGroup<OtherProps>
{
    public int Updates;
    protected override void SetProperties(OtherProps props) => Updates++;
    protected override void Reset() { }
}

/// <summary>Which transitions a test group carries.</summary>
[Flags]
public enum Kit { None = 0, Fade = 1, Move = 2, Scale = 4, DisabledFade = 8 }

/// <summary>A fresh engine with a headless host and builders of groups with chosen transitions.</summary>
internal sealed class UiWorld : HeadlessWorld
{
    public float Now => Engine.Clock.UnscaledTime;

    /// <summary>A window on its own canvas: a centred panel carrying the transitions. Built inactive, then activated, so it registers itself complete.</summary>
    public T Window<T>(Kit kit = Kit.Fade, float duration = 0.3f, int sortOrder = 10) where T : ProbeWindow, new()
    {
        var root = new GameObject(Engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var panel = new GameObject(Engine, "Panel", root.Transform);
        panel.AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(800, 600));
        panel.AddComponent<Image>();
        AddKit(panel, kit);
        var close = new GameObject(Engine, "Close", panel.Transform);
        close.AddComponent<UIRect>().Place(new Vector2(1f, 0f), new Vector2(120, 120));
        close.AddComponent<Image>();
        var button = close.AddComponent<Button>();
        var window = root.AddComponent<T>();
        window._canvas = canvas;
        window._closeButton = button;
        window._showTransitionDuration = window._hideTransitionDuration = duration;
        root.SetActive(true);
        return window;
    }

    /// <summary>A window whose own object carries the transitions (a main transition a builder can replace) and is the rectangle a placement moves.</summary>
    public T RootWindow<T>(Kit kit, float duration = 0.3f) where T : ProbeWindow, new()
    {
        var root = new GameObject(Engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        AddKit(root, kit);
        var window = root.AddComponent<T>();
        window._canvas = canvas;
        window._showTransitionDuration = window._hideTransitionDuration = duration;
        root.SetActive(true);
        return window;
    }

    /// <summary>A HUD panel under a shared canvas, shown and hidden by activating its object.</summary>
    public T Panel<T>(string name, Kit kit = Kit.Fade, float duration = 0.2f) where T : Component, IUIGroup, new()
    {
        var canvas = Engine.Find("HUD") ?? HudCanvas();
        var panel = new GameObject(Engine, name, canvas.Transform);
        panel.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(1080, 200));
        AddKit(panel, kit);
        var group = panel.AddComponent<T>();
        if (group is UIGroup<ProbeProps> g) { g._showTransitionDuration = g._hideTransitionDuration = duration; }
        return group;
    }

    GameObject HudCanvas()
    {
        var go = new GameObject(Engine, "HUD");
        go.AddComponent<Canvas>();
        return go;
    }

    static void AddKit(GameObject go, Kit kit)
    {
        if ((kit & Kit.Fade) != 0) go.AddComponent<UIFadeTransition>();
        if ((kit & Kit.Move) != 0) go.AddComponent<UIMoveOutTransition>();
        if ((kit & Kit.Scale) != 0) go.AddComponent<UIScaleTransition>();
        if ((kit & Kit.DisabledFade) != 0) go.AddComponent<UIFadeTransition>().Enabled = false;
    }

    /// <summary>Presses and releases the pointer on an element, a frame each.</summary>
    public void Click(UIRect target)
    {
        Host.Step();
        var at = target.ScreenCenter;
        Engine.Input.SetPointer(at, true);
        Host.Step();
        Engine.Input.SetPointer(at, false);
        Host.Step();
    }
}
