using Zelvar.Desktop.Gallery;
using Zelvar.Desktop.Host;
using Zelvar.Game.ScreenTour;

namespace Zelvar.App;

/// <summary>Zelvar's screen gallery: the phone's portrait size and one landscape size, each with the banner on and off.</summary>
public static class ZelvarGallery
{
    /// <summary>The command's name: "zelvar gallery DIR".</summary>
    public const string Name = "gallery";

    // Advertisements load in a fifth of a second, so the tour does not wait on them.
    static readonly string[] QuickAds = ["--ad-delay", "0.2"];

    /// <summary>The variants, in the page's column order.</summary>
    public static IReadOnlyList<GalleryVariant> Variants { get; } =
    [
        new("540x960-banner", "540 x 960, banner", 540, 960, QuickAds),
        new("540x960", "540 x 960, no banner", 540, 960, QuickAds),
        new("960x540-banner", "960 x 540, banner", 960, 540, QuickAds),
        new("960x540", "960 x 540, no banner", 960, 540, QuickAds),
    ];

    /// <summary>The command for the host.</summary>
    public static GameSubcommand Command(DesktopGame game) => new GalleryCommand(game, Name, Variants, Tour).Subcommand;

    static ICaptureTour Tour(GameSession session, GalleryVariant variant) =>
        new Adapter(ScreenTour.Start(session.Engine, banner: variant.Name.EndsWith("-banner", StringComparison.Ordinal)));

    sealed class Adapter(ScreenTour tour) : ICaptureTour
    {
        public bool Done => tour.Done;
        public bool TryTakeShot(out string name, out string title) => tour.TryTakeShot(out name, out title);
        public IReadOnlyList<string> Problems => tour.Problems;
    }
}
