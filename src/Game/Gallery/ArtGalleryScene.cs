using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Gallery;

/// <summary>
/// The art pack's contact sheet: every image of the pack, page by page, the avatars playing their reactions
/// and the promotion clips running. The pages turn by themselves until the first press of a page button.
/// </summary>
public static class ArtGalleryScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "art";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        // Started on its own, the sheet opens the save and the audio itself, for the buttons' click.
        StorageModule.Initialize();
        AudioController.Initialize();
        var art = ArtLibrary.Install(engine);
        var clips = ArtSheetPages.Clips(art, engine.Render.Textures, ContentPaths.Of("backend", "promo", "videos"));

        var root = UiKit.Canvas(engine, "ArtSheet", 0, blocksInput: true);
        UiKit.Backdrop(root, "Backdrop", Palette.Backdrop);
        var top = new Vector2(0.5f, 0f);
        UiKit.Label(root, "Header", $"{TextMarkup.Icon(ArtIds.Star)} Zelvar art pack {TextMarkup.Icon(ArtIds.Star)}", TypeScale.Heading.In(Palette.Gold), top, new Vector2(1040, 90), new Vector2(0, 40));
        var title = UiKit.Label(root, "Title", "", TypeScale.Body, top, new Vector2(1040, 70), new Vector2(0, 140));
        var grid = UiKit.Node(root, "Grid", Vector2.Zero, new Vector2(ArtSheet.GridWidth, ArtSheet.GridHeight), new Vector2(20, 230));

        var footer = UiKit.Node(root, "Footer", new Vector2(0.5f, 1f), new Vector2(1040, 160), new Vector2(0, -20)).GameObject;
        var pageLabel = UiKit.Label(footer, "Page", "", TypeScale.Heading.Sized(48f), new Vector2(0.5f), new Vector2(300, 100));
        var sheet = root.AddComponent<ArtSheet>();
        PageButton(footer, "Previous", new Vector2(0.16f, 0.5f), ButtonStyle.Secondary, () => sheet.Turn(-1));
        PageButton(footer, "Next", new Vector2(0.84f, 0.5f), ButtonStyle.Accent, () => sheet.Turn(1));
        sheet.Setup(ArtSheetPages.Build(art, clips), grid.GameObject, title, pageLabel);
    }

    static void PageButton(GameObject footer, string name, Vector2 anchor, ButtonStyle style, Action turn) =>
        UiKit.Button(footer, name, name, style, anchor, ButtonSize.Small, Vector2.Zero, turn);
}
