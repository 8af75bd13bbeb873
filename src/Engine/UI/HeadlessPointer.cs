using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// Drives the pointer of a headless engine the way a player's finger would: through
/// <see cref="Input.SetPointer"/>, one frame per change. Tests press UI elements by path with these.
/// </summary>
public static class HeadlessPointer
{
    /// <summary>The screen centre of the element at the path; throws when there is none (a test's mistake).</summary>
    public static Vector2 CenterOf(this HeadlessHost host, string path) =>
        (host.Engine.Ui.Find(path) ?? throw new InvalidOperationException($"No UI element at '{path}'.")).ScreenCenter;

    /// <summary>Presses and releases on the centre of the element at the path, one frame each.</summary>
    public static void Tap(this HeadlessHost host, string path) => host.Tap(host.CenterOf(path));

    /// <summary>Presses and releases at a screen point, one frame each.</summary>
    public static void Tap(this HeadlessHost host, Vector2 screen)
    {
        host.PointerDown(screen);
        host.PointerUp(screen);
    }

    /// <summary>Puts the pointer down at a screen point and runs a frame.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 screen)
    {
        host.Engine.Input.SetPointer(screen, true);
        host.Step();
    }

    /// <summary>Moves the held pointer to a screen point and runs a frame.</summary>
    public static void PointerMove(this HeadlessHost host, Vector2 screen)
    {
        host.Engine.Input.SetPointer(screen, host.Engine.Input.PointerHeld);
        host.Step();
    }

    /// <summary>Lifts the pointer at a screen point and runs a frame.</summary>
    public static void PointerUp(this HeadlessHost host, Vector2 screen)
    {
        host.Engine.Input.SetPointer(screen, false);
        host.Step();
    }

    /// <summary>Presses at one point, moves in even steps over the given frames to another, and lifts there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 10)
    {
        host.PointerDown(from);
        for (var i = 1; i <= Math.Max(1, frames); i++) host.PointerMove(Vector2.Lerp(from, to, (float)i / Math.Max(1, frames)));
        host.PointerUp(to);
    }
}
