/*
 * Builds a chest as a template and plays its animations: a peek at the reward before the shuffle,
 * and the opening that hands the reward over. The closed and the open chest are two pictures of
 * the same make, and only one of them is switched on at a time during the animations. The
 * animations are routines that start a tween, wait until it stops playing and then go on, so their
 * steps run in sequence. ResetChest stops what still moves the closed body and clears the open
 * picture and the burst for another round.
 */
using Zelvar.Game.Art;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Bonus.ChestRoom;

/// <summary>
/// The chest room's chest: a closed chest that wobbles open onto its reward, and that peeks open to show what it
/// may hold before the shuffle. Each picture's body (its second part) is what the animations move.
/// </summary>
public sealed class ChestRoomChestItemExample : ChestRoomChestItem
{
    /// <summary>Size of a chest in reference units.</summary>
    public static readonly Vector2 Size = new(240, 240);
    /// <summary>The sound of a chest opening.</summary>
    public const string OpenSound = "Chest - Open";

    /// <summary>The closed chest: a shadow and its body.</summary>
    public GameObject _lockedChestIcon = null!;
    /// <summary>The open chest: a glow and its body.</summary>
    public GameObject _unlockedChestIcon = null!;
    /// <summary>Played when it opens.</summary>
    public string? _openSound = OpenSound;

    /// <summary>
    /// Child 1 is the body because Picture adds the back first and the body second. Changing that
    /// order would make the animations move the shadow or glow instead.
    /// </summary>
    UIRect ClosedBody => _lockedChestIcon.Transform.GetChild(1).GameObject.GetComponent<UIRect>()!;
    UIRect OpenBody => _unlockedChestIcon.Transform.GetChild(1).GameObject.GetComponent<UIRect>()!;

    /// <summary>A template of the chest (the room builds its nine from it).</summary>
    public static Template Template(GameEngine engine) => new("Chest", parent =>
    {
        var root = new GameObject(engine, "Chest", parent);
        // The root stays inactive while its parts are added and is switched on only after the
        // chest's fields are filled.
        root.SetActive(false);
        var rect = root.AddComponent<UIRect>().Place(new Vector2(0.5f), Size);
        var hit = root.AddComponent<Image>();
        // A fully clear image gives the button an area to be hit without drawing over the chest.
        hit.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        // A white tint leaves colours as they are, so a chest does not change its look when its
        // button is disabled.
        button.DisabledTint = Color.White;
        button.PressedTint = new Color(0.85f, 0.85f, 0.85f);
        var open = Picture(root, "Open", ArtIds.ChestOpen, ArtIds.Glow, Palette.Gold.WithAlpha(0.55f));
        var closed = Picture(root, "Closed", ArtIds.ChestClosed, ArtIds.Glow, Palette.Shadow.WithAlpha(0.45f));
        var icons = UiKit.Node(root, "Icon", new Vector2(0.5f, 0.45f), new Vector2(200, 200));
        var burst = UiKit.Panel(root, "Burst", new Vector2(0.5f), Size * 1.5f, Vector2.Zero, Palette.Gold);
        burst.Sprite = ArtIds.Burst;
        burst.GameObject.SetActive(false);
        var chest = root.AddComponent<ChestRoomChestItemExample>();
        chest._eventTrigger = button;
        // The press tint darkens the closed body only, not its shadow.
        button.TargetGraphic = closed.Transform.GetChild(1).GameObject.GetComponent<Image>();
        chest._lockedChestIcon = closed;
        chest._unlockedChestIcon = open;
        chest._lockedImage = closed;
        chest._iconParent = icons;
        chest._openParticle = burst.GameObject;
        open.SetActive(false);
        root.SetActive(true);
        return root;
    });

    /// <summary>
    /// Makes one state of the chest: a wide, flat back placed low, then the body in full size above
    /// it. ClosedBody and OpenBody rely on this order.
    /// </summary>
    static GameObject Picture(GameObject root, string name, string sprite, string backSprite, Color back)
    {
        var node = UiKit.Node(root, name, new Vector2(0.5f), Size).GameObject;
        var under = UiKit.Panel(node, "Back", new Vector2(0.5f, 0.62f), new Vector2(230, 90), Vector2.Zero, back, 45f);
        under.Sprite = backSprite;
        var body = UiKit.Panel(node, "Body", new Vector2(0.5f), Size, Vector2.Zero, Color.White);
        body.Sprite = sprite;
        return node;
    }

    /// <inheritdoc/>
    public override IEnumerator<Wait?> PlayPreviewAnimation(ChestRoomRewardIcon rewardIcon, int rewardCount, float delayAfterShow)
    {
        // One ninth of the delay is the length of each short step. A delay of 1.8 s gives 0.2 s
        // for growing, shrinking and the last pause, which with the fixed 1.5 s makes about 2.1 s
        // in all.
        var d = delayAfterShow / 9f;
        rewardIcon.SetCount(rewardCount);
        _unlockedChestIcon.SetActive(true);
        _lockedChestIcon.SetActive(false);
        rewardIcon.GameObject.SetActive(true);
        var rect = rewardIcon.Rect;
        rect.Scale = Vector2.Zero;
        var grow = rect.ScaleTo(1f, d).SetEase(Ease.OutBack);
        yield return Wait.Until(() => !grow.IsPlaying);
        yield return Wait.Seconds(1.5f);
        var shrink = rect.ScaleTo(0f, d).SetEase(Ease.InBack);
        yield return Wait.Until(() => !shrink.IsPlaying);
        yield return Wait.Seconds(d);
        _lockedChestIcon.SetActive(true);
        _unlockedChestIcon.SetActive(false);
        rewardIcon.GameObject.SetActive(false);
        // Full size is restored once the icon is hidden, so it does not flash up and is not left
        // at zero for its next use.
        rect.Scale = Vector2.One;
    }

    /// <inheritdoc/>
    public override IEnumerator<Wait?> PlayReceiveRewardAnimation(ChestRoomRewardIcon rewardIcon, int rewardCount)
    {
        var body = ClosedBody;
        // Shrinks the body to about 0.77 of its size as a wind-up before the shaking.
        var squeeze = body.ScaleTo(1f / 1.3f, 0.2f).SetEase(Ease.InBack);
        yield return Wait.Until(() => !squeeze.IsPlaying);
        if (_openSound is not null) AudioController.PlaySound(_openSound, StreamGroup.FX);
        // The chest shakes in its hands: a quick pulse and a swing from side to side, ten legs of 0.05 s.
        body.ScaleTo(1f / 1.3f / 1.2f, 0.05f).SetEase(Ease.InBack).SetLoops(10, LoopType.Yoyo);
        // The swing starts from 8 degrees and has an even number of legs, so after 0.5 s it ends
        // at 8 again and must be turned back to 0 below.
        body.Rotation = 8f;
        var swing = body.RotateTo(-8f, 0.05f).SetEase(Ease.Linear).SetLoops(10, LoopType.Yoyo);
        yield return Wait.Until(() => !swing.IsPlaying);
        yield return Wait.Seconds(0.3f);
        // Not waited for: it takes 0.05 s and ends within the 0.1 s pop that starts next.
        body.RotateTo(0f, 0.05f);
        var pop = body.ScaleTo(1.2f, 0.1f);
        yield return Wait.Until(() => !pop.IsPlaying);
        yield return Wait.Seconds(0.15f);
        // The closed body goes back to normal before it is hidden, so it is not still enlarged
        // when shown again.
        body.Scale = Vector2.One;
        body.Rotation = 0f;
        OpenBody.Scale = Vector2.One;
        _lockedChestIcon.SetActive(false);
        _unlockedChestIcon.SetActive(true);
        rewardIcon.SetCount(rewardCount);
        rewardIcon.GameObject.SetActive(true);
        rewardIcon.Rect.Scale = Vector2.Zero;
        rewardIcon.Rect.ScaleTo(1f, 0.2f).SetEase(Ease.OutElastic);
        if (_openParticle is { } burst) Burst(burst);
        // Covers the icon's growth only. The burst lasts 0.5 s, so it plays on after this routine
        // has ended.
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// Restarts the burst from small and opaque, since an earlier run leaves it enlarged and faded
    /// out. It then grows and fades over 0.5 s and switches itself off.
    /// </summary>
    static void Burst(GameObject burst)
    {
        burst.SetActive(true);
        var rect = burst.GetComponent<UIRect>()!;
        var image = burst.GetComponent<Image>()!;
        rect.Scale = new Vector2(0.3f);
        image.Color = image.Color.WithAlpha(1f);
        rect.ScaleTo(1.2f, 0.5f).SetEase(Ease.OutCubic);
        image.FadeTo(0f, 0.5f).SetEase(Ease.InQuad).OnComplete(() => burst.SetActive(false));
    }

    /// <inheritdoc/>
    public override void ResetChest()
    {
        base.ResetChest();
        // The tweens stop first; one still running would overwrite the scale and rotation set
        // below.
        Engine.Tweens.Kill(ClosedBody);
        ClosedBody.Scale = Vector2.One;
        ClosedBody.Rotation = 0f;
        _unlockedChestIcon.SetActive(false);
        _openParticle?.SetActive(false);
    }
}
