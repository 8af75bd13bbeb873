using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;

namespace Zelvar.Game.Feedback;

/// <summary>
/// What the match looks like it feels: both sides' finger avatars in the match and on the finish screen (the side
/// ahead cheers, the side behind sulks, the winner celebrates), the clean-pass spark flying to the passer's avatar,
/// sparks that grow with the speed of a hit, and a flash with a short hit-stop when a super disc is fired.
/// </summary>
public sealed class MatchFeel : Component
{
    /// <summary>Diameter of the avatars in the match.</summary>
    public const float AvatarSize = 132f;
    /// <summary>Frames a super disc's hit-stop holds the game.</summary>
    public const int HitStopFrames = 4;
    /// <summary>The game's speed during the hit-stop.</summary>
    public const float HitStopScale = 0.15f;
    const string HitStopKey = "HitStop";

    ZVGameController _gc = null!;
    CameraNudge? _nudge;
    Image _flash = null!;
    Routine? _hitStop;
    Transform _topTarget = null!, _bottomTarget = null!;
    NQPassEffect? _lastPass;
    int _lead;

    /// <summary>The opponent's avatar in the match.</summary>
    public FingerAvatar Opponent { get; private set; } = null!;
    /// <summary>The human's avatar in the match.</summary>
    public FingerAvatar Human { get; private set; } = null!;
    /// <summary>The avatars on the finish screen, once it exists (opponent, human).</summary>
    public (FingerAvatar Opponent, FingerAvatar Human)? Finish { get; private set; }
    /// <summary>The avatars over the versus screen's cards, once it exists (opponent, human).</summary>
    public (FingerAvatar Opponent, FingerAvatar Human)? Versus { get; private set; }
    /// <summary>Clean-pass sparks that reached their target.</summary>
    public int PassesArrived { get; private set; }
    /// <summary>Super-disc flashes so far.</summary>
    public int Flashes { get; private set; }

    /// <summary>Builds the feel of a controller's match.</summary>
    public static MatchFeel Install(ZVGameController gc, CameraNudge? nudge)
    {
        var go = new GameObject(gc.Engine, "MatchFeel");
        var feel = go.AddComponent<MatchFeel>();
        feel._gc = gc;
        feel._nudge = nudge;
        feel.Build();
        feel.Listen(gc.Events);
        return feel;
    }

    void Build()
    {
        var hud = _gc.uiController.Hud;
        // The opponent's finger sits clearly under the top bar's left corner, far enough that its cheering rays keep off
        // the bar; the human's sits beside the name plate, bottoms level, so it never reaches the screen's lower edge.
        var top = hud.Root.Find("TopBar") ?? hud.Root;
        Opponent = FingerAvatar.Build(top, "OpponentAvatar", new Vector2(0f, 1f), AvatarSize, new Vector2(Space.L, AvatarSize + Space.L + Space.XS));
        Human = FingerAvatar.Build(hud.HumanPlate.GameObject, "HumanAvatar", new Vector2(0f, 1f), AvatarSize, new Vector2(-AvatarSize - Space.S, 0f));
        _flash = UiKit.Backdrop(hud.Root, "SuperFlash", Color.White.WithAlpha(0f));
        _topTarget = Target("PassTargetTop", new Vector3(-3.2f, 1f, 9.5f));
        _bottomTarget = Target("PassTargetBottom", new Vector3(3.2f, 1f, -9.5f));
        var template = new Template("PassEffect", PassEffect);
        foreach (var arena in Arenas()) foreach (var d in arena.AllDiscs) d.passEffect = template;
        _passTemplate = template;
    }

    Template? _passTemplate;

    Transform Target(string name, Vector3 at)
    {
        var go = new GameObject(Engine, name, GameObject.Transform);
        go.Transform.Position = at;
        return go.Transform;
    }

    IEnumerable<Match.Arena.NQArena> Arenas()
    {
        yield return _gc.arena;
        if (_gc.arenaOnboarding is { } o) yield return o;
        if (_gc.ArenaBonus is { } b) yield return b;
    }

    // The spark of a clean pass: a glowing bead with a short trail of glitter; its target is set when the side change is heard.
    GameObject PassEffect(Transform? parent)
    {
        var go = new GameObject(Engine, "PassEffect", parent);
        var bead = go.AddComponent<MeshRenderer>();
        bead.Shape = MeshShape.Sphere(0.22f);
        bead.Material = new Material(Palette.Gold) { Lit = false };
        var trail = go.AddComponent<ParticleEmitter>();
        trail.Capacity = 24;
        trail.Rate = 30f;
        trail.Lifetime = new FloatRange(0.2f, 0.35f);
        trail.Speed = new FloatRange(0.2f, 0.6f);
        trail.Size = new FloatRange(0.12f, 0.2f);
        trail.StartColor = Palette.Gold;
        trail.EndColor = Palette.Gold.WithAlpha(0f);
        trail.Additive = true;
        var fx = go.AddComponent<NQPassEffect>();
        _lastPass = fx;
        return go;
    }

    void Listen(MatchEvents e)
    {
        e.LooksDue += () => { foreach (var a in Arenas()) foreach (var d in a.AllDiscs) d.passEffect = _passTemplate; };
        e.SearchStarted += _ => VersusSearch();
        e.MatchFound += _ => VersusFound();
        e.MatchStarted += s => StartMatch(s.Tutorial);
        // The tutorial's practice shows the trainer's finger from its first stage.
        e.Onboarding += m => { if (!m.Success && m.Stage == 0) StartMatch(tutorial: true); };
        e.DiscChangedSide += OnSideChange;
        e.Contact += OnContact;
        e.SuperDisc += m => { if (m.Stage == SuperDiscStage.Fired) SuperFlash(); };
        e.MatchDecided += OnDecided;
        e.FinishScreenDue += _ => ShowOnFinish();
        e.ReturningHome += _ => { Human.Reset(); Opponent.Reset(); };
    }

    void StartMatch(bool tutorial)
    {
        _lead = 0;
        var versus = _gc.uiController.Versus;
        var trainer = ArtLibrary.Of(Engine).Finger(0, 0);
        Human.SetAvatar(Finger(versus.HumanFace) ?? trainer);
        Opponent.SetAvatar(tutorial ? trainer : Finger(versus.OpponentFace) ?? trainer);
        Human.Reset();
        Opponent.Reset();
    }

    /// <summary>The finger of the art pack whose resting picture a face shows.</summary>
    FingerArtDef? Finger(AvatarFace? face)
    {
        if (face is not { } f) return null;
        foreach (var def in ArtLibrary.Of(Engine).Manifest.Fingers) if (def.Rest == f.Picture) return def;
        return null;
    }

    void OnSideChange(SideChange c)
    {
        if (c.CleanPass && _lastPass is { targetTransform: null } fx && !fx.IsDestroyed)
        {
            // The passer is the side the disc left: the spark flies to that side's avatar, which flashes on arrival.
            var passer = c.To == _gc.topSidePlayer ? _gc.bottomSidePlayer : _gc.topSidePlayer;
            var avatar = passer == _gc.bottomSidePlayer ? Human : Opponent;
            fx.targetTransform = passer == _gc.bottomSidePlayer ? _bottomTarget : _topTarget;
            fx.collectEffect = at => { PassesArrived++; avatar.PlayFlashAnim(0f, 0.5f); };
        }
        if (!_gc.IsGameStarted) return;
        // Fewer own discs at home is ahead: the leader cheers, the other sulks, even sides look plain.
        var lead = Math.Sign(_gc.topSidePlayer.myDiscsOnMySide.Count - _gc.bottomSidePlayer.myDiscsOnMySide.Count);
        if (lead == _lead) return;
        _lead = lead;
        if (lead > 0) { Human.PlayHappyAnim(0f); Opponent.PlaySadAnim(0f); }
        else if (lead < 0) { Human.PlaySadAnim(0f); Opponent.PlayHappyAnim(0f); }
        else { Human.PlayRegularAnim(0f); Opponent.PlayRegularAnim(0f); }
    }

    // Harder hits throw faster, bigger and whiter sparks; the burst's count stays, so the draws of the seed do not shift.
    void OnContact(Contact c)
    {
        if (c.Disc is not { impact: { } sparks } disc) return;
        if (c.Kind != ContactKind.DiscHit && c.Kind != ContactKind.WallHit) return;
        var speed = RelativeSpeed(disc, c.Kind == ContactKind.DiscHit);
        var k = Math.Clamp((speed - 5f) / 25f, 0f, 1f);
        sparks.Speed = new FloatRange(1.5f + 4f * k, 3f + 9f * k);
        sparks.Size = new FloatRange(0.1f + 0.1f * k, 0.18f + 0.2f * k);
        sparks.StartColor = Color.Lerp(Palette.Gold, Color.White, k);
    }

    /// <summary>The speed of a disc against what it hit: against the nearest disc's velocity for a disc hit, its own against a wall.</summary>
    public float RelativeSpeed(NQDisc disc, bool againstDisc)
    {
        var v = disc.thisRigidbody.Velocity;
        if (!againstDisc || disc.GameObject.GetComponentInParent<Match.Arena.NQArena>() is not { } arena) return v.Length();
        var p = disc.thisTransform.Position;
        NQDisc? nearest = null;
        var best = float.MaxValue;
        var all = arena.AllDiscs;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o == disc) continue;
            var d = Vector3.DistanceSquared(o.thisTransform.Position, p);
            if (d < best) { best = d; nearest = o; }
        }
        return nearest is null ? v.Length() : (v - nearest.thisRigidbody.Velocity).Length();
    }

    void SuperFlash()
    {
        Flashes++;
        Engine.Tweens.Kill(_flash);
        _flash.Color = Color.White.WithAlpha(0.55f);
        Engine.Tweens.To(() => _flash.Color.A, a => _flash.Color = Color.White.WithAlpha(a), 0f, 0.25f).SetRealtime().SetTarget(_flash).SetLink(_flash.GameObject);
        _nudge?.Impact(2.5f);
        _hitStop?.Stop();
        _hitStop = StartRoutine(HitStop());
    }

    IEnumerator<Wait?> HitStop()
    {
        Clock.Scales.Request(HitStopKey, HitStopScale);
        for (var i = 0; i < HitStopFrames; i++) yield return Wait.Frame;
        Clock.Scales.Release(HitStopKey);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Clock.Scales.Release(HitStopKey);

    void OnDecided(MatchReport r)
    {
        if (r.IsWinner > 0) { Human.PlayHappyAnim(0.1f); Opponent.PlaySadAnim(0.1f); }
        else if (r.IsWinner < 0) { Human.PlaySadAnim(0.1f); Opponent.PlayHappyAnim(0.1f); }
        else { Human.PlayFlashAnim(0.1f, 0.8f); Opponent.PlayFlashAnim(0.1f, 0.8f); }
    }

    // The versus screen is the match's own: its cards' avatar discs take a finger each. The human's shows through the
    // search; the opponent's comes with the opponent found, and both flash then.
    (FingerAvatar Opponent, FingerAvatar Human)? VersusAvatars()
    {
        if (Versus is { } built) return built;
        var root = _gc.uiController.Versus.Root;
        if (root.Find("OpponentCard/Avatar") is not { } top || root.Find("HumanCard/Avatar") is not { } bottom) return null;
        var size = top.GetComponent<UIRect>()?.Size.X ?? 200f;
        Versus = (FingerAvatar.Build(top, "Finger", new Vector2(0.5f), size, Vector2.Zero), FingerAvatar.Build(bottom, "Finger", new Vector2(0.5f), size, Vector2.Zero));
        return Versus;
    }

    void VersusSearch()
    {
        if (VersusAvatars() is not var (top, human)) return;
        human.SetAvatar(Finger(_gc.uiController.Versus.HumanFace) ?? ArtLibrary.Of(Engine).Finger(0, 0));
        human.Reset();
        human.GameObject.SetActive(true);
        // The search rolls faces on the card itself: the opponent's finger waits for the one found.
        top.GameObject.SetActive(false);
    }

    void VersusFound()
    {
        if (VersusAvatars() is not var (top, human)) return;
        top.GameObject.SetActive(true);
        top.SetAvatar(Finger(_gc.uiController.Versus.OpponentFace) ?? ArtLibrary.Of(Engine).Finger(0, 0));
        top.Reset();
        top.PlayFlashAnim(0f, 0.6f);
        human.PlayFlashAnim(0f, 0.6f);
    }

    // The finish screen is the progression's: its bars' avatar discs take a finger each, reacting to the result.
    void ShowOnFinish()
    {
        var bars = Engine.Find("FinishScreen/Panel/Bars");
        if (bars is null) return;
        if (Finish is null)
        {
            var botDisc = bars.Find("BotBar/Avatar");
            var humanDisc = bars.Find("HumanBar/Avatar");
            if (botDisc is null || humanDisc is null) return;
            Finish = (FingerAvatar.Build(botDisc, "Finger", new Vector2(0.5f), 140f, Vector2.Zero),
                FingerAvatar.Build(humanDisc, "Finger", new Vector2(0.5f), 140f, Vector2.Zero));
        }
        var (bot, human) = Finish.Value;
        bot.SetAvatar(Opponent._currentAvatar);
        human.SetAvatar(Human._currentAvatar);
        bot.Reset();
        human.Reset();
        var w = _gc.isWinner;
        // The screen shows a frame later than the moment is heard: the reactions wait for it.
        if (w > 0) { human.PlayHappyAnim(0.3f); bot.PlaySadAnim(0.3f); }
        else if (w < 0) { human.PlaySadAnim(0.3f); bot.PlayHappyAnim(0.3f); }
        else { human.PlayFlashAnim(0.3f, 0.8f); bot.PlayFlashAnim(0.3f, 0.8f); }
    }
}
