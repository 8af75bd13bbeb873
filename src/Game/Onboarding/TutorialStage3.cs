using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;

namespace Zelvar.Game.Onboarding;

/// <summary>The red glow laid over the human's half while its discs are to be cleared: it blinks without end while shown.</summary>
public sealed class TutorialStage3 : Component
{
    /// <summary>The glow's strongest alpha.</summary>
    public const float PeakAlpha = 0.7f;
    /// <summary>The glow's colour.</summary>
    public static readonly Color Red = Color.FromHex("#FF3B30");

    /// <summary>The glow.</summary>
    public MeshRenderer _background = null!;
    Tween? _blink;

    /// <summary>Lays a glow over a half of the table (the human's: z from the back edge to the middle).</summary>
    public static TutorialStage3 Build(GameEngine engine, Transform parent, float width, float backEdge)
    {
        var go = new GameObject(engine, "TutorialStage3", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.03f, -backEdge / 2f);
        var glow = go.AddComponent<MeshRenderer>();
        glow.Shape = MeshShape.Box(width, 0.01f, backEdge);
        glow.Material = new Material(Red.WithAlpha(0f)) { Lit = false };
        var h = go.AddComponent<TutorialStage3>();
        h._background = glow;
        go.SetActive(false);
        return h;
    }

    /// <summary>True while the glow is on.</summary>
    public bool Shown => GameObject.ActiveSelf;

    /// <summary>Shows the glow, fading its alpha from 0 to 0.7 in 0.7 s and back, without end.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        _blink?.Kill();
        var m = _background.Material;
        m.Color = Red.WithAlpha(0f);
        _blink = m.FadeTo(PeakAlpha, 0.7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    /// <summary>Stops the blinking and takes the glow away.</summary>
    public void Hide()
    {
        _blink?.Kill();
        _blink = null;
        GameObject.SetActive(false);
    }
}

/// <summary>The arrow that points through the gate in the middle of the table, pulsing.</summary>
public static class ArrowGate
{
    /// <summary>Builds the arrow on the human's half, pointing at the middle line; hidden.</summary>
    public static GameObject Build(GameEngine engine, Transform parent)
    {
        var go = new GameObject(engine, "ArrowGate", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.04f, -1.6f);
        var gold = new Material(Style.Palette.Gold.WithAlpha(0.85f)) { Lit = false };
        Bar(engine, go, "Shaft", new Vector3(0f, 0f, -0.5f), 0f, new Vector3(0.34f, 0.01f, 1.8f), gold);
        Bar(engine, go, "HeadLeft", new Vector3(-0.32f, 0f, 0.2f), 45f, new Vector3(0.3f, 0.01f, 1.0f), gold);
        Bar(engine, go, "HeadRight", new Vector3(0.32f, 0f, 0.2f), -45f, new Vector3(0.3f, 0.01f, 1.0f), gold);
        go.Transform.ScaleTo(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(go);
        go.SetActive(false);
        return go;
    }

    static void Bar(GameEngine engine, GameObject parent, string name, Vector3 at, float yaw, Vector3 size, Material m)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Box(size.X, size.Y, size.Z);
        r.Material = m;
    }
}
