namespace Zelvar.Desktop.Tests.Support;

/// <summary>A test class that runs the game: its runs keep their data and screenshots in one folder of the class.</summary>
public abstract class GameRuns : IClassFixture<TempFolder>
{
    protected GameRuns(TempFolder temp) => Temp = temp;

    protected TempFolder Temp { get; }

    /// <summary>The arguments with the class's data folder in front, so no run touches the user's own.</summary>
    protected string[] WithData(params string[] args) => ["--data-dir", Temp.File("data"), .. args];
}
