/*
 * Tests the tap example three ways: as text quoted in the guide, as a session driven frame by
 * frame, and as a run through the launcher. The class belongs to the shared-state collection, so
 * xUnit does not run it in parallel with other classes of that collection.
 */
using Tap;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Audio;

namespace Zelvar.Desktop.Tests.Example;

/// <summary>The framework guide's example is a game of its own on Tavix and the host, and it plays headless as the guide says.</summary>
[Collection(SharedState.Collection)]
public sealed class TapGameTests : IDisposable
{
    const string ExampleFile = "tests/Desktop.Tests/Example/TapGame.cs";
    readonly TempFolder _temp = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets a folder of its own and removes
    /// it here.
    /// </summary>
    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_guide_shows_the_example_file_verbatim()
    {
        // Line endings are made equal on both sides, so a checkout with CRLF does not count as a
        // difference.
        var guide = File.ReadAllText(Repository.File("src/Tavix/README.md")).ReplaceLineEndings("\n");
        var code = File.ReadAllText(Repository.File(ExampleFile)).ReplaceLineEndings("\n");
        // Finds the first mention of the file's path, then the next C# fence after it, and takes
        // the text up to the closing fence. The guide must therefore name the path before the
        // block, with no other C# block in between.
        var start = guide.IndexOf("```csharp\n", guide.IndexOf(ExampleFile, StringComparison.Ordinal), StringComparison.Ordinal) + "```csharp\n".Length;
        Assert.Equal(code, guide[start..guide.IndexOf("```\n", start, StringComparison.Ordinal)]);
    }

    [Fact]
    public void The_example_starts_through_the_preloader_and_its_button_counts_taps_with_a_click_up_to_the_remote_goal()
    {
        var session = GameSession.Start(TapGame.Definition, new GameOptions { DataDir = _temp.Path, Scene = TapGame.Definition.Scenes.DefaultScene });
        try
        {
            var host = new HeadlessHost(session.Engine);
            // The preloader needs some frames before the main scene exists; the limit of 1200
            // turns a start that never finishes into a failure instead of a hang.
            Assert.True(host.RunUntil(() => session.Engine.Ui.Find("Window/Button") is not null, 1200), "the main scene never came up");
            host.RunFrames(30);                              // the window's show transition
            var label = session.Engine.Find("Window/Button/Label")!.GetComponent<Text>()!;
            Assert.Equal("0 / 3", label.Value);
            var seen = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                // Sound and label are checked after every tap, so a silent second tap or a skipped
                // number is caught, not just a wrong final text.
                host.Tap("Window/Button");
                Assert.True(AudioController.IsSoundPlaying("click"), $"no click on tap {i + 1}");
                seen.Add(label.Value);
            }
            Assert.Equal(["1 / 3", "2 / 3", "DONE"], seen);
        }
        finally { session.Engine.Quit(); }
    }

    [Fact]
    public void The_host_runs_the_example_from_its_command_line_without_a_word()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameLauncher.Run(TapGame.Definition, ["--headless", "--frames", "120", "--data-dir", _temp.Path], output, error);
        Assert.True(code == ExitCodes.Ok, error.ToString());
        // Joining both writers lets one comparison require silence on output and error alike.
        Assert.Equal("", output + error.ToString());
        Assert.True(File.Exists(_temp.File("tap.log")), "the run logs to its own file in its data folder");
    }
}
