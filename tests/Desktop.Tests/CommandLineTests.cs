/*
 * Checks how the desktop host turns arguments into a run, a help request or an error, without
 * starting a game. Most tests go through Parse, which supplies the game definition and a fixed
 * default data folder; Run builds on it and insists that the result is a run before it hands out
 * the options. The host's settings are read straight from GameOptions, while the game's own come
 * back out of it through ZelvarOptions.Of.
 */
using Zelvar.App;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Passed in as the fallback folder, so the expected values do not depend on the HOME of the
    /// machine; the usage text has to show it too.
    /// </summary>
    const string DefaultDataDir = "/home/player/.local/share/Zelvar";

    // Two scenes that register nothing: the command line only reads their names.
    static readonly SceneCatalog Scenes = new("demo", [new("demo", (_, _) => { }), new("main", (_, _) => { })]);
    /// <summary>
    /// The copy swaps only the scenes, so the game's real name and options are parsed while the
    /// known scene names stay "demo" and "main", the two that the unknown-scene error lists.
    /// </summary>
    static readonly DesktopGame Zelvar = ZelvarGame.Definition with { Scenes = Scenes };

    static CommandLineResult Parse(params string[] args) => GameCommandLine.Parse(Zelvar, args, DefaultDataDir);

    /// <summary>
    /// For command lines that must be accepted: a refused one fails here with the parser's own
    /// error as the message. Options is null on a refusal, so it may be read only after this check.
    /// </summary>
    static GameOptions Run(params string[] args)
    {
        var result = Parse(args);
        Assert.True(result.IsRun, result.Error);
        return result.Options!;
    }

    [Fact]
    public void Nothing_given_runs_the_default_scene_in_the_default_window_and_folder()
    {
        var o = Run();
        Assert.Equal(("demo", 540, 960, DefaultDataDir), (o.Scene, o.WindowWidth, o.WindowHeight, o.DataDir));
        Assert.False(o.Headless);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.After);
        // AdNetwork is replaced on the parsed side, so this comparison covers the rest of the
        // record; the line below checks the ad rates by themselves.
        Assert.Equal(new ZelvarOptions(), ZelvarOptions.Of(o) with { AdNetwork = new() });
        Assert.Equal((1f, 1f, 0f, 0f), Ad(ZelvarOptions.Of(o)));
    }

    /// <summary>
    /// Puts the four ad settings in one tuple for a single comparison. Expected tuples must keep
    /// this order: fill, load delay, load failure, play failure.
    /// </summary>
    static (float, float, float, float) Ad(ZelvarOptions o) =>
        (o.AdNetwork.FillRate, o.AdNetwork.LoadDelay, o.AdNetwork.LoadFailureRate, o.AdNetwork.PlayFailureRate);

    [Fact]
    public void Every_option_is_read()
    {
        // "-7" must be taken as the value of --seed and not as another option, the upper-case .PNG
        // must pass the ending check with its spelling kept, and the repeated --ping must keep its
        // order. --headless is left out because it cannot go together with --screenshot.
        var o = Run("--data-dir", "/tmp/z", "--seed", "-7", "--window", "300x500", "--frames", "12", "--scene", "main",
            "--screenshot", "/tmp/shot.PNG", "--after", "2.5", "--backend", "https://example.org/api",
            "--ping", "http://a.example/", "--ping", "https://b.example/up");
        Assert.Equal("/tmp/z", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((300, 500), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(12, o.Frames);
        Assert.Equal("main", o.Scene);
        Assert.Equal("/tmp/shot.PNG", o.Screenshot);
        Assert.Equal(2.5f, o.After);
        Assert.Equal(new Uri("https://example.org/api"), ZelvarOptions.Of(o).Backend);
        Assert.Equal([new Uri("http://a.example/"), new Uri("https://b.example/up")], ZelvarOptions.Of(o).PingTargets);
    }

    [Fact]
    public void The_games_own_options_are_read_into_its_record()
    {
        // Autoplay 5 and play failure 1 sit on the upper ends of their ranges, so the limits count
        // as valid. The fractions 0.5 and 0.25 are exact in a float, which lets the tuples be
        // compared without a tolerance.
        var z = ZelvarOptions.Of(Run("--layout", "3", "--autoplay", "5", "--offline",
            "--ad-fill", "0.5", "--ad-delay", "2", "--ad-fail", "0.25", "--ad-play-fail", "1"));
        Assert.Equal((3, 5, true), (z.Layout, z.Autoplay, z.Offline));
        Assert.Equal((0.5f, 2f, 0.25f, 1f), Ad(z));
    }

    [Fact]
    public void A_game_without_options_of_its_own_gets_only_the_hosts_under_its_own_name()
    {
        // This definition adds no options, so --layout, which belongs to Zelvar, must be missing
        // from the usage and refused as an argument.
        var other = new DesktopGame { CommandName = "orbit", WindowTitle = "Orbit", DataFolderName = "Orbit", Scenes = Scenes };
        var usage = GameCommandLine.Parse(other, ["--help"], "/d").Usage;
        Assert.StartsWith("Usage: orbit [options]", usage);
        Assert.DoesNotContain("--layout", usage);
        Assert.Equal(CommandLineRequest.Error, GameCommandLine.Parse(other, ["--layout", "1"], "/d").Request);
    }

    [Fact]
    public void Relative_paths_become_absolute_from_the_working_folder()
    {
        var o = Run("--data-dir", "data", "--screenshot", "shots/a.png", "--frames", "1");
        // The expected path is computed, not written out, because it depends on the folder the
        // tests run in.
        Assert.Equal(Path.GetFullPath("data"), o.DataDir);
        Assert.Equal(Path.GetFullPath("shots/a.png"), o.Screenshot);
    }

    [Theory]
    [InlineData("--headless", "--frames=600")]
    [InlineData("--frames", "600", "--headless")]
    public void Options_come_in_any_order_and_with_equals(params string[] args)
    {
        var o = Run(args);
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_a_request_of_its_own(string flag)
    {
        var result = Parse(flag);
        Assert.Equal(CommandLineRequest.Help, result.Request);
        Assert.StartsWith("Usage: zelvar [options]", result.Usage);
    }

    /// <summary>
    /// The first string is looked for inside the error, so it may be a fragment: the --layout 99
    /// case stops before the highest number and holds however many layouts there are. Several
    /// values look valid at first sight: 99999999999 is a whole number but does not fit in 32 bits,
    /// NaN would slip past a plain "less than 0" test, 10x10 has the right form but is refused as a
    /// size, and ".png" has the ending but no name before it.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'bench'", "bench")]
    [InlineData("--seed expects a whole number, not 'x'", "--seed", "x")]
    [InlineData("--seed expects a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--frames expects a whole number of 1 or more, not '0'", "--frames", "0")]
    [InlineData("--frames expects a whole number of 1 or more, not '-3'", "--frames", "-3")]
    [InlineData("--frames expects a whole number of 1 or more, not '2.5'", "--frames", "2.5")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "540")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "540x")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "540x960x2")]
    [InlineData("unknown scene 'nope' (known: demo, main)", "--scene", "nope")]
    [InlineData("--screenshot expects a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot expects a file name ending in .png, not '.png'", "--screenshot", ".png")]
    [InlineData("--after expects seconds of 0 or more, not '-1'", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after expects seconds of 0 or more, not 'NaN'", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after expects seconds of 0 or more, not 'soon'", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after needs --screenshot", "--after", "2")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--backend expects an absolute http or https address, not 'ftp://example.org'", "--backend", "ftp://example.org")]
    [InlineData("--backend expects an absolute http or https address, not '/local/path'", "--backend", "/local/path")]
    [InlineData("--ping expects an absolute http or https address, not 'file:///etc/hosts'", "--ping", "file:///etc/hosts")]
    [InlineData("--ping can be given at most 2 times", "--ping", "http://a/", "--ping", "http://b/", "--ping", "http://c/")]
    [InlineData("--data-dir needs a folder name", "--data-dir", "")]
    [InlineData("--layout expects a formation number of 0 or more, not '-1'", "--layout", "-1")]
    [InlineData("--layout 99 does not exist: the layouts are 0 to ", "--layout", "99")]
    [InlineData("--autoplay expects a level from 0 to 5, not '6'", "--autoplay", "6")]
    [InlineData("--ad-fill expects a share from 0 to 1, not '1.5'", "--ad-fill", "1.5")]
    [InlineData("--ad-delay expects seconds of 0 or more, not '-2'", "--ad-delay", "-2")]
    [InlineData("Required argument missing for option: '--frames'", "--frames")]
    [InlineData("--seed is given twice; give it once.", "--seed", "1", "--seed", "2")]
    public void A_wrong_command_line_gives_one_error_line(string expected, params string[] args)
    {
        // A refusal carries no options, so nothing can be run by mistake, and it brings the usage
        // along because the program prints that below the error line.
        var result = Parse(args);
        Assert.Equal(CommandLineRequest.Error, result.Request);
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
        Assert.Contains("--screenshot FILE", result.Usage);
    }

    [Fact]
    public void Response_files_are_not_read()
    {
        // An argument starting with @ names a file to some parsers; here it is just an unknown argument.
        var result = Parse("@/etc/passwd");
        Assert.Equal(CommandLineRequest.Error, result.Request);
    }

    [Fact]
    public void The_usage_lists_every_option_once()
    {
        // Assert.Single fails on a missing option as well as on a doubled one. The space added to
        // each entry makes the match end at a whole word, so "--seed N" would not accept "--seed
        // NUMBER", and it also requires some text after the option on the same line.
        var usage = Parse("--help").Usage;
        foreach (var option in new[] { "--data-dir DIR", "--seed N", "--window WxH", "--headless", "--frames N", "--scene NAME", "--screenshot FILE", "--after S",
                     "--backend URL", "--ping URL", "--layout K", "--autoplay L", "--offline", "--ad-fill RATE", "--ad-delay S", "--ad-fail RATE", "--ad-play-fail RATE", "-h, --help" })
            Assert.Single(usage.Split('\n'), line => line.TrimStart().StartsWith(option + " "));
        Assert.DoesNotContain("--version", usage);
        Assert.Contains(DefaultDataDir, usage);
    }
}
