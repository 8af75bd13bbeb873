using Zelvar.Engine.Time;

namespace Zelvar.Game.ScreenTour;

/// <summary>
/// One screen of the screen gallery: a file name, a caption, and how to bring the running game to that screen. The
/// shots run in order in one game, each from where the one before it left off, so a shot cleans up what it opened
/// only when the next would be in its way.
/// </summary>
/// <param name="Name">File name of the picture, without extension (letters, digits and dashes).</param>
/// <param name="Title">Caption in the gallery's page.</param>
/// <param name="Arrange">A routine that leads the game to the screen; the picture is taken when it ends.</param>
public sealed record ScreenShot(string Name, string Title, Func<TourStage, IEnumerator<Wait?>> Arrange);
