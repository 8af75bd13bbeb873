using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.Promo;

namespace Zelvar.Game.Promo;

/// <summary>
/// A promotion tile as the player sees it: a small card playing the promoted game's clip above its name, pressed
/// like a button. It shows nothing until its clip has arrived, and it follows the home screen in and out.
/// </summary>
public static class PromoTileView
{
    /// <summary>Width over height of the clips.</summary>
    public const float ClipAspect = 16f / 9f;

    /// <summary>Builds a tile of the size under the parent.</summary>
    public static CrossPromo Build(GameObject parent, string name, Vector2 size)
    {
        var root = UiKit.Node(parent, name, new Vector2(0.5f), size).GameObject;
        root.SetActive(false);
        var tile = root.AddComponent<CrossPromo>();

        var content = UiKit.Panel(root, "Content", new Vector2(0.5f), size, Vector2.Zero, Palette.Well, Radius.M);
        content.RaycastTarget = true;
        var press = content.GameObject.AddComponent<Button>();
        press.Clicked += tile.OnImageClick;
        tile._canvas = content.GameObject;

        var inset = Space.XS;
        var clipWidth = size.X - 2 * inset;
        var clip = new Vector2(clipWidth, clipWidth / ClipAspect);
        var picture = UiKit.Panel(content.GameObject, "Video", new Vector2(0.5f, 0f), clip, new Vector2(0, inset), Color.White, Radius.S);
        // On the tile itself, which stays active while its picture is hidden, so that the clip decodes meanwhile.
        var player = root.AddComponent<PromoVideoPlayer>();
        player._target = picture;
        tile._rawImage = picture;
        tile._videoPlayer = player;

        var nameHeight = size.Y - clip.Y - 3 * inset;
        tile._gameName = UiKit.Label(content.GameObject, "Name", "", TypeScale.Caption.Strong().Sized(MathF.Min(34f, nameHeight * 0.42f)).In(Palette.OnDark),
            new Vector2(0.5f, 1f), new Vector2(size.X - 2 * inset, nameHeight), new Vector2(0, -inset));
        content.GameObject.SetActive(false);

        root.AddComponent<FollowHome>().Tile = tile;
        root.SetActive(true);
        return tile;
    }

    /// <summary>Shows the tile while home shows and hides it with home.</summary>
    sealed class FollowHome : Component
    {
        public CrossPromo? Tile;

        protected override void OnEnable() => Tile?.Show();

        protected override void OnDisable() => Tile?.Hide();
    }
}
