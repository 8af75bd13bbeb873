/*
 * Runs the tween shortcuts on transforms, rects, images, texts, groups and materials and checks
 * where they end. The constructor puts the tested object under a parent moved to x = 10, so world
 * and local moves give different results. One theory picks a shortcut by name and pairs its tween
 * with a check of the end value. The remaining tests cover full turns, and the punches and shakes
 * that must return to their start.
 */
using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.Tweening;

/// <summary>Every fluent shortcut reaches its end value on the object it names.</summary>
public sealed class ShortcutTests
{
    readonly GameEngine _engine = new();
    readonly HeadlessHost _host;
    readonly GameObject _go;

    public ShortcutTests()
    {
        _host = new HeadlessHost(_engine);
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        _go = new GameObject("Thing", parent.Transform);
    }

    /// <summary>
    /// These names select the arms of the switch in the test below, so the two must be kept in
    /// step. A name without an arm throws, and an arm without a name here is never run.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "MoveTo", "MoveX", "MoveY", "MoveZ", "LocalMove", "ScaleTo", "RotateTo", "RotateBeyond360", "LocalRotateTo",
        "RectMoveTo", "RectMoveY", "RectSize", "RectScale", "RectRotate",
        "ImageColor", "ImageFade", "ImageFill", "TextColor", "TextFade", "GroupFade", "MaterialColor", "MaterialFade",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shortcut_reaches_its_end_value(string name)
    {
        var t = _go.Transform;
        var material = new Material(Color.White);
        // Only the matching arm runs, so one tween is started per case. The check is a lambda
        // because it is evaluated twice, at half time and at the end. World moves keep the
        // parent's offset on the other axes, as MoveY(2) ends at (10, 2, 0), while 450 degrees
        // must read back as 90.
        var (tween, reached) = name switch
        {
            "MoveTo" => C(t.MoveTo(new Vector3(1, 2, 3), 1f), () => Near(t.Position, new Vector3(1, 2, 3))),
            "MoveX" => C(t.MoveX(-4f, 1f), () => Near(t.Position, new Vector3(-4, 0, 0))),
            "MoveY" => C(t.MoveY(2f, 1f), () => Near(t.Position, new Vector3(10, 2, 0))),
            "MoveZ" => C(t.MoveZ(3f, 1f), () => Near(t.Position, new Vector3(10, 0, 3))),
            "LocalMove" => C(t.LocalMove(new Vector3(0, 1, 0), 1f), () => Near(t.Position, new Vector3(10, 1, 0))),
            "ScaleTo" => C(t.ScaleTo(2.5f, 1f), () => Near(t.LocalScale, new Vector3(2.5f))),
            "RotateTo" => C(t.RotateTo(new Vector3(0, 90, 0), 1f), () => Near(t.EulerAngles, new Vector3(0, 90, 0))),
            "RotateBeyond360" => C(t.RotateTo(new Vector3(0, 450, 0), 1f, RotateMode.FastBeyond360), () => Near(t.EulerAngles, new Vector3(0, 90, 0))),
            "LocalRotateTo" => C(t.LocalRotateTo(new Vector3(0, 0, 45), 1f), () => Near(t.LocalEulerAngles, new Vector3(0, 0, 45))),
            "RectMoveTo" => C(Rect().MoveTo(new Vector2(30, 40), 1f), () => Rect().AnchoredPosition == new Vector2(30, 40)),
            "RectMoveY" => C(Rect().MoveY(-50f, 1f), () => Rect().AnchoredPosition == new Vector2(0, -50)),
            "RectSize" => C(Rect().SizeTo(new Vector2(300, 20), 1f), () => Rect().Size == new Vector2(300, 20)),
            "RectScale" => C(Rect().ScaleTo(0.5f, 1f), () => Rect().Scale == new Vector2(0.5f)),
            "RectRotate" => C(Rect().RotateTo(720f, 1f), () => Rect().Rotation == 720f),
            "ImageColor" => C(Image().ColorTo(Color.Red, 1f), () => Image().Color == Color.Red),
            "ImageFade" => C(Image().FadeTo(0.25f, 1f), () => Image().Color == new Color(1, 1, 1, 0.25f)),
            "ImageFill" => C(Image().FillTo(0.4f, 1f), () => Image().FillAmount == 0.4f),
            "TextColor" => C(Text().ColorTo(Color.Blue, 1f), () => Text().Color == Color.Blue),
            "TextFade" => C(Text().FadeTo(0f, 1f), () => Text().Color.A == 0f),
            "GroupFade" => C(Group().FadeTo(0.5f, 1f), () => Group().Alpha == 0.5f),
            "MaterialColor" => C(material.ColorTo(Color.Green, 1f), () => material.Color == Color.Green),
            "MaterialFade" => C(material.FadeTo(0.1f, 1f), () => material.Alpha == 0.1f),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
        _host.RunFrames(30);
        // The check must still fail halfway, which catches a shortcut that jumps to its end at
        // once, and a check that would hold from the start.
        Assert.False(reached());
        _host.RunFrames(30);
        Assert.True(reached(), name);
        Assert.True(tween.IsComplete);
    }

    static (Tween, Func<bool>) C(Tween tween, Func<bool> reached) => (tween, reached);

    /// <summary>
    /// These helpers add the component on first use and return the same one afterwards, so the
    /// tween and its later check look at one object.
    /// </summary>
    UIRect Rect() => _go.GetComponent<UIRect>() ?? _go.AddComponent<UIRect>();
    Image Image() => _go.GetComponent<Image>() ?? _go.AddComponent<Image>();
    Text Text() => _go.GetComponent<Text>() ?? _go.AddComponent<Text>();
    OpacityGroup Group() => _go.GetComponent<OpacityGroup>() ?? _go.AddComponent<OpacityGroup>();

    /// <summary>
    /// The second comparison is for angles. The small nudge before wrapping keeps a value such as
    /// -0.00005 near 0 instead of near 360. Only the first argument is wrapped, so expected angles
    /// must be given as wrapped values.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f
        || Vector3.Distance(new Vector3(MathUtil.Wrap360(a.X + 1e-4f), MathUtil.Wrap360(a.Y + 1e-4f), MathUtil.Wrap360(a.Z + 1e-4f)), b) < 1e-2f;

    [Fact]
    public void Rotating_beyond_360_spins_through_the_angles_given()
    {
        var t = _go.Transform;
        t.RotateTo(new Vector3(0, 720, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        // A quarter of 720 is 180. Frame 45 is at 540, which reads as 180 again, whereas a
        // shortest-way rotation would not turn at all.
        _host.RunFrames(15);
        Assert.Equal(180f, t.EulerAngles.Y, 1);
        _host.RunFrames(30);
        Assert.Equal(180f, t.EulerAngles.Y, 1);
    }

    [Fact]
    public void Punches_and_shakes_move_away_and_come_back_to_the_start()
    {
        var t = _go.Transform;
        var rect = Rect();
        // Starting values other than one and zero show that the effects return to where they
        // began, not to a default.
        t.LocalScale = new Vector3(2f);
        rect.AnchoredPosition = new Vector2(5, 5);
        t.PunchScale(new Vector3(0.5f), 1f);
        t.Shake(1f, new Vector3(1f, 0f, 1f));
        t.PunchRotation(new Vector3(0, 0, 30), 1f);
        rect.PunchScale(new Vector2(0.2f), 1f);
        rect.PunchRotation(15f, 1f);
        rect.Shake(1f, new Vector2(20f));

        var moved = false;
        // The effects last 60 frames, so these 59 are all before the end. The flag needs the five
        // listed properties away from their start on the same frame. Y must not move at all, as
        // its shake strength is zero.
        for (var i = 0; i < 59; i++)
        {
            _host.Step();
            moved |= t.LocalScale != new Vector3(2f) && t.LocalPosition != Vector3.Zero && rect.AnchoredPosition != new Vector2(5, 5)
                     && rect.Scale != Vector2.One && rect.Rotation != 0f;
            Assert.Equal(0f, t.LocalPosition.Y);
        }
        Assert.True(moved);
        _host.Step();
        // The end values are compared exactly, so the last frame must restore the start and leave
        // no rounding remainder.
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
        Assert.Equal(Vector2.One, rect.Scale);
        Assert.Equal(0f, rect.Rotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength()
    {
        var rect = Rect();
        rect.Shake(1f, new Vector2(20f, 0f), vibrato: 20);
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            // The rect starts at zero, so its position is the shake offset itself and can be held
            // directly against the strength.
            Assert.InRange(rect.AnchoredPosition.X, -20f, 20f);
            Assert.Equal(0f, rect.AnchoredPosition.Y);
        }
    }
}
