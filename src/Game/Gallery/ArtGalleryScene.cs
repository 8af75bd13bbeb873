using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;
using static Zelvar.Game.Gallery.GalleryKit;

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
        var videos = ArtSheetPages.Videos(art, engine.Render.Textures, ContentPaths.Of("backend", "promo", "videos"));

        var root = new GameObject(engine, "ArtSheet");
        root.AddComponent<Canvas>().SortOrder = 0;
        Box(root.Transform, "Backdrop", new Vector2(0.5f), new Vector2(1080, 1920), Vector2.Zero, Color.FromHex("#242A40"), 0f);
        var header = Box(root.Transform, "Header", new Vector2(0.5f, 0f), new Vector2(1040, 90), new Vector2(0, 40));
        Label(header.Transform, "Zelvar art pack", 64, Accent, bold: true);
        var titleBox = Box(root.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(1040, 70), new Vector2(0, 140));
        var title = Label(titleBox.Transform, "", 40, Card);
        var grid = Box(root.Transform, "Grid", new Vector2(0f, 0f), new Vector2(1040, 1480), new Vector2(20, 230));

        var footer = Box(root.Transform, "Footer", new Vector2(0.5f, 1f), new Vector2(1040, 160), new Vector2(0, -20));
        var pageBox = Box(footer.Transform, "Page", new Vector2(0.5f), new Vector2(300, 100), Vector2.Zero);
        var pageLabel = Label(pageBox.Transform, "", 44, Card, bold: true);
        var sheet = root.AddComponent<ArtSheet>();
        Button(footer.Transform, "Previous", "Previous", new Vector2(0.16f, 0.5f), new Vector2(300, 120), Vector2.Zero, Sky, () => sheet.Turn(-1));
        Button(footer.Transform, "Next", "Next", new Vector2(0.84f, 0.5f), new Vector2(300, 120), Vector2.Zero, Accent, () => sheet.Turn(1));
        sheet.Setup(ArtSheetPages.Build(art, videos), grid.Transform, title, pageLabel);
    }
}
