namespace Zelvar.Desktop.Gallery;

/// <summary>A game's walk through its own screens for the gallery: it asks for a picture at each one and says when it is done.</summary>
public interface ICaptureTour
{
    /// <summary>True once every picture has been asked for.</summary>
    bool Done { get; }
    /// <summary>The next picture asked for (its file name without extension, and its caption); false when none waits.</summary>
    bool TryTakeShot(out string name, out string title);
    /// <summary>Screens the tour could not reach, and why.</summary>
    IReadOnlyList<string> Problems { get; }
}

/// <summary>One way the gallery shows the game: a window size and the game's own options for it (the banner on or off).</summary>
/// <param name="Name">Folder of its pictures (letters, digits and dashes).</param>
/// <param name="Title">Column heading in the page.</param>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="Args">Further options of the run.</param>
public sealed record GalleryVariant(string Name, string Title, int Width, int Height, IReadOnlyList<string> Args);
