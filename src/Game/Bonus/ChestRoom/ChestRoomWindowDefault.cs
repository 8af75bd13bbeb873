/*
 * Builds the chest room's screen and supplies the animations and hints for the steps of a visit,
 * while the inherited window holds the chests, the keys and their counts. Build fills the
 * inherited fields with the templates, parents, sprites and buttons before it switches the root
 * on. SetProperties lays the chests out in the grid, AfterShow asks the player to look inside, and
 * the routine after the demonstration shuffles them and invites a pick. ShowUnlockAnimation and
 * PlayKeysRestoreAnimation then show keys being spent and given back. Update keeps the stars
 * drifting and changes the hint when the keys run out.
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
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Game.Bonus.ChestRoom;

/// <summary>
/// The game's chest room: a starry room with the best prize under a turning shine, nine chests in a three-by-three
/// grid, the three keys, and the offer of three more keys for a video, all clear of the banner's strip at the bottom.
/// </summary>
public sealed class ChestRoomWindowDefault : ChestRoomWindow<ChestRoomWindowProperties>
{
    /// <summary>The sound of the shuffle.</summary>
    public const string ShuffleSound = "Chest - Shuffle";
    /// <summary>Distance between chest centres in the grid.</summary>
    public const float GridStep = 270f;

    /// <summary>The star background that widens and snaps back.</summary>
    public UIRect? _backgroundStars;
    /// <summary>The star background's starting width.</summary>
    public float _BSstartWidth = 1080f;
    /// <summary>How far the stars widen before they snap back.</summary>
    public float _starsSize = 360f;
    /// <summary>The element the chests stand in (their grid).</summary>
    public UIRect? _grid;
    /// <summary>The shine turning behind the best prize.</summary>
    public UIRect? _shine;
    /// <summary>The shuffle's sound.</summary>
    public string? _shuffle = ShuffleSound;

    /// <summary>The title.</summary>
    public Text Title { get; private set; } = null!;
    /// <summary>The hint under the title.</summary>
    public Text Hint { get; private set; } = null!;

    /// <summary>Opens the room with no skin on offer and "1" as the level (a visit of its own, for tools and tests).</summary>
    public static bool OpenWindow() => ChestRoomModule.ShowChestRoomWindow<ChestRoomWindowDefault>(new ChestRoomWindowProperties { LevelId = "1" });

    /// <summary>Builds the room, hidden; it registers itself with the window manager.</summary>
    public static ChestRoomWindowDefault Build(GameEngine engine)
    {
        var root = new GameObject(engine, nameof(ChestRoomWindowDefault));
        // Inactive until the end of the method, so the window is switched on only when its fields
        // are filled.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        // Under the top bar, whose coin counter shows what the chests pay.
        canvas.SortOrder = 34;
        var w = root.AddComponent<ChestRoomWindowDefault>();
        w._canvas = canvas;
        w._showTransitionDuration = 0.35f;
        w._hideTransitionDuration = 0.3f;
        var back = UiKit.Backdrop(root, "Backdrop", Palette.Celebration.Scaled(0.38f) with { A = 1f });
        back.GameObject.AddComponent<UIFadeTransition>();
        // The stars hang from the root and not from the content, so the content's fade and scale
        // do not touch them.
        w._backgroundStars = Stars(root, engine.Random);
        var content = UiKit.Node(root, "Content", new Vector2(0.5f), Canvas.ReferenceResolution).GameObject;
        content.AddComponent<UIFadeTransition>();
        content.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.9f, 0.9f, 1f);

        w.Title = UiKit.Label(content, "Title", "CHEST ROOM", TypeScale.Title.In(Palette.Gold), new Vector2(0.5f, 0.16f), new Vector2(1000, 130));
        w.Hint = UiKit.Label(content, "Hint", "OPEN 3 CHESTS WITH YOUR KEYS", TypeScale.Body.Strong().In(Palette.OnDarkMuted), new Vector2(0.5f, 0.208f), new Vector2(1000, 64));
        var best = UiKit.Node(content, "Best", new Vector2(0.5f, 0.283f), new Vector2(600, 230)).GameObject;
        var shine = UiKit.Panel(best, "Shine", new Vector2(0.5f), new Vector2(460), Vector2.Zero, Palette.Gold.WithAlpha(0.5f));
        shine.Sprite = ArtIds.Rays;
        w._shine = shine.Rect;
        UiKit.Label(best, "BestCaption", "BEST PRIZE", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0.5f, 0f), new Vector2(400, 50), new Vector2(0, -10));
        w._bestRewardIconParent = UiKit.Node(best, "BestReward", new Vector2(0.5f, 0.55f), ChestRewardIcons.Size);
        // The icon is built at 200 units, so here it shows at 160 and leaves more of the shine
        // visible around it.
        w._bestRewardIconParent.Scale = new Vector2(0.8f);

        // Three steps of 270 make a square of 810. Chests are 240 wide, which leaves 30 between
        // neighbours and keeps the outer ones inside the square.
        w._grid = UiKit.Node(content, "Grid", new Vector2(0.5f, 0.56f), new Vector2(3 * GridStep, 3 * GridStep));
        w._chestsParent = w._grid.Transform;
        w._sampleChest = ChestRoomChestItemExample.Template(engine);
        w._currencyRewardIconTemplate = ChestRewardIcons.Coins(engine);
        w._skinRewardIconTemplate = ChestRewardIcons.Skin(engine);

        var keys = UiKit.Node(content, "Keys", new Vector2(0.5f, 0.8f), new Vector2(480, 130)).GameObject;
        for (var i = 0; i < TotalKeysCount; i++)
        {
            // Subtracting 1 centres a row of three keys, at -150, 0 and 150. Another number of
            // keys would need another offset.
            var key = UiKit.Panel(keys, "Key" + i, new Vector2(0.5f), new Vector2(120), new Vector2((i - 1) * 150f, 0), Color.White);
            key.Sprite = ArtIds.Key;
            w._keys.Add(key);
        }
        w._activeKeySprite = ArtIds.Key;
        w._inactiveKeySprite = ArtIds.KeySlot;
        w._watchRVButton = UiKit.Button(content, "WatchVideo", "▶ 3 MORE KEYS", ButtonStyle.Primary, new Vector2(0.5f, 0.862f), new Vector2(620, 120), Vector2.Zero, () => { });
        w._noThanksButton = UiKit.Button(content, "NoThanks", "NO, THANKS", ButtonStyle.Quiet, new Vector2(0.5f, 0.918f), new Vector2(420, 84), Vector2.Zero, () => { });
        root.SetActive(true);
        return w;
    }

    /// <summary>
    /// Scatters 48 circles of random size and brightness. Each is anchored at a fraction of the
    /// node's area, so when Update enlarges the node the stars drift apart.
    /// </summary>
    static UIRect Stars(GameObject root, GameRandom random)
    {
        var stars = UiKit.Node(root, "Stars", new Vector2(0.5f), Canvas.ReferenceResolution);
        for (var i = 0; i < 48; i++)
        {
            var size = random.Range(4f, 12f);
            var star = UiKit.Circle(stars.GameObject, "Star" + i, new Vector2(random.Range(0f, 1f), random.Range(0f, 1f)), size, Vector2.Zero, Color.White.WithAlpha(random.Range(0.25f, 0.8f)));
            // Stars take no taps, so they cannot get in the way of a button.
            star.RaycastTarget = false;
        }
        return stars;
    }

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        base.OnInitialize(visibleOnStart);
        // The width as built replaces the field's default, so the snap back in Update returns to
        // the real starting width.
        if (_backgroundStars is not null) _BSstartWidth = _backgroundStars.Size.X;
        // One full turn takes 5 s at even speed and repeats without end.
        _shine?.RotateTo(360f, 5f).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Visible || _backgroundStars is not { } stars) return;
        // Checked on each update while the room shows, so the hint appears as soon as the last
        // opening is over. It is left out when no chest remains, as more keys would be of no use.
        if (_keysLeft == 0 && !Busy && _chestsLeft > 0) Hint.Value = "OUT OF KEYS: WATCH A VIDEO FOR 3 MORE";
        var size = stars.Size + new Vector2(4f);
        // The stars grow by 4 units per update and snap back once they would be 360 wider. From a
        // width of 1080 that is the 90th update, when 1440 is reached and both sides return to
        // their start.
        stars.Size = size.X - _BSstartWidth >= _starsSize ? new Vector2(_BSstartWidth, Canvas.ReferenceResolution.Y) : size;
    }

    /// <inheritdoc/>
    protected override void SetProperties(ChestRoomWindowProperties props)
    {
        base.SetProperties(props);
        // Comes after the base call because it works on the chests as they stand in the list at
        // that moment.
        PlaceChests();
        Hint.Value = "OPEN 3 CHESTS WITH YOUR KEYS";
    }

    /// <summary>
    /// Puts each chest in the cell of its list index, at its fixed size. With no chests it does
    /// nothing.
    /// </summary>
    void PlaceChests()
    {
        for (var i = 0; i < _chests.Count; i++) ChestRect(i).Place(new Vector2(0.5f), ChestRoomChestItemExample.Size, CellOf(i));
    }

    /// <summary>
    /// The remainder gives the column and the whole division the row, both counted from the middle.
    /// Index 0 gives (-270, -270), index 4 the centre (0, 0) and index 5 gives (270, 0).
    /// </summary>
    static Vector2 CellOf(int i) => new((i % 3 - 1) * GridStep, (i / 3 - 1) * GridStep);

    UIRect ChestRect(int i) => _chests[i].GetComponent<UIRect>()!;

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> ShowUnlockAnimation(ChestRoomChestItem selectedChest, int usedKeyNumber)
    {
        // Keys are spent from the end of the row: with three, the first used is index 2 and the
        // third is index 0. The clamp keeps an unexpected number within the list.
        var key = _keys[Math.Clamp(TotalKeysCount - usedKeyNumber, 0, _keys.Count - 1)].Rect;
        var pulse = key.PunchScale(new Vector2(0.35f), 0.25f, vibrato: 2);
        yield return Wait.Until(() => !pulse.IsPlaying);
        // Sets the exact size again, so no remainder of the punch stays on the key.
        key.Scale = Vector2.One;
        // The row stays until the last key is used, then it is hidden as a whole;
        // PlayKeysRestoreAnimation brings it back.
        if (usedKeyNumber < TotalKeysCount) yield break;
        foreach (var k in _keys) k.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> PlayAfterDemonstrationAnimation()
    {
        Hint.Value = "SHUFFLING...";
        foreach (var c in _chests) ChestRect(_chests.IndexOf(c)).Scale = Vector2.One;
        var centre = CellOf(4);
        // The first leg gathers the chests in the centre cell, the second sends each back to its
        // own. The shuffle is for show: a chest's place and its list index still match afterwards.
        foreach (var leg in new[] { true, false })
        {
            for (var i = 0; i < _chests.Count; i++)
            {
                ChestRect(i).MoveTo(leg ? centre : CellOf(i), 0.075f);
                // A random pause shorter than or equal to the 0.075 s move, so the chests set off
                // one after another and their moves overlap unevenly.
                yield return Wait.Seconds(Engine.Random.Range(0.025f, 0.075f));
            }
            // Both pauses are longer than one move, so the last chest arrives before the next step
            // begins.
            yield return Wait.Seconds(leg ? 0.3f : 0.1f);
        }
        for (var i = 0; i < _chests.Count; i++)
        {
            var r = ChestRect(i);
            // Places the chest exactly in its cell, whatever the tween left behind.
            r.AnchoredPosition = CellOf(i);
            r.ScaleTo(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo);
        }
        if (_shuffle is not null) AudioController.PlaySound(_shuffle, StreamGroup.FX);
        // As long as the pulse above, two legs of 0.1 s, so the pick is invited when the chests
        // are still.
        yield return Wait.Seconds(0.2f);
        Hint.Value = "PICK A CHEST!";
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> PlayKeysRestoreAnimation()
    {
        for (var i = 0; i < _keys.Count; i++)
        {
            var k = _keys[i];
            // The full key picture is set before the key is shown, so a spent slot's picture does
            // not flash up.
            k.Sprite = _activeKeySprite;
            k.GameObject.SetActive(true);
            k.Rect.Scale = Vector2.Zero;
            k.Rect.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.12f);
        }
        // Together with the last 0.12 s this gives 0.37 s, enough for the last key's growth of 0.3
        // s to end. Three keys take about 0.61 s in all.
        yield return Wait.Seconds(0.25f);
        Hint.Value = "PICK A CHEST!";
    }

    /// <inheritdoc/>
    protected override void Reset()
    {
        base.Reset();
        // A punch or a restore cut short can leave a key at an odd size or at zero.
        foreach (var k in _keys) k.Rect.Scale = Vector2.One;
        // Chests caught in the middle of a shuffle go back to their cells.
        if (_chests.Count > 0) PlaceChests();
    }

    /// <summary>Tells the player what comes next when the keys are gone.</summary>
    protected override void AfterShow()
    {
        base.AfterShow();
        // Replaces the opening hint once the room has been shown, and is itself replaced when the
        // shuffle starts.
        Hint.Value = "LOOK INSIDE...";
    }
}
