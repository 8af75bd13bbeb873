/*
 * Turns the argument list into a result that holds run options, a help request or one error
 * message; printing and exiting are left to the caller. Parse declares the host's options, adds
 * the game's own to the same root command, and builds the usage text from that combined set. The
 * arguments then pass through TokenCheck, the parser with its per-value and cross-option checks,
 * and finally the game's Validate; the first stage to object decides the error. Value parsers
 * report bad input through Fail, which records an error instead of throwing, so their fallback
 * values never reach a run.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Zelvar.Desktop.Host;
using static Zelvar.Desktop.CommandLine.OptionParsing;

namespace Zelvar.Desktop.CommandLine;

/// <summary>Reads a game's command line into <see cref="GameOptions"/>: the host's options, then the game's own; it never prints and never exits.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Both bounds are inclusive and apply to each side separately.
    /// </summary>
    const int MinWindowSide = 120, MaxWindowSide = 8192;

    /// <summary>Reads the arguments; scene names are checked against the game's catalogue.</summary>
    public static CommandLineResult Parse(DesktopGame game, IReadOnlyList<string> args, string defaultDataDir)
    {
        var sceneNames = game.Scenes.Names;
        var defaultScene = game.Scenes.DefaultScene;
        // The path is made absolute here, so a later change of the working directory can't move
        // the folder.
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = $"Folder of the settings and other per-device files (default: {defaultDataDir}).",
            CustomParser = r => One(r) is { Length: > 0 } dir ? Path.GetFullPath(dir) : Fail(r, "--data-dir needs a folder name.", ""),
        };
        // Only a leading sign is allowed: -5 is read, while 1,000 or 5.0 is refused.
        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "Seed of the game's random source (default: a new one each run).",
            CustomParser = r => int.TryParse(One(r), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                ? n : Fail<int?>(r, $"--seed expects a whole number, not '{One(r)}'.", null),
        };
        var window = new Option<(int W, int H)?>("--window")
        {
            HelpName = "WxH",
            Description = $"Window size in pixels (default: {GameOptions.DefaultWindowWidth}x{GameOptions.DefaultWindowHeight}).",
            CustomParser = r => ParseWindow(r),
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, as fast as the machine goes." };
        var frames = WholeNumber("--frames", "N", "Stop after N frames.", "a whole number of 1 or more", min: 1);
        var scene = new Option<string>("--scene")
        {
            HelpName = "NAME",
            Description = $"Start in a named scene: {string.Join(", ", sceneNames)} (default: {defaultScene}).",
            CustomParser = r => sceneNames.Contains(One(r))
                ? One(r) : Fail(r, $"unknown scene '{One(r)}' (known: {string.Join(", ", sceneNames)}).", ""),
        };
        // The length check refuses a bare ".png", which has an extension but no name.
        var screenshot = new Option<string?>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Save a PNG of the frame shown after --after seconds (or after --frames), then exit.",
            CustomParser = r => One(r).EndsWith(".png", StringComparison.OrdinalIgnoreCase) && One(r).Length > 4
                ? Path.GetFullPath(One(r)) : Fail<string?>(r, $"--screenshot expects a file name ending in .png, not '{One(r)}'.", null),
        };
        var after = Seconds("--after", "Game seconds to wait before the screenshot.");

        var root = new RootCommand(game.WindowTitle);
        // ToList takes a copy first, because removing from the collection while enumerating it
        // would throw.
        foreach (var o in root.Options.Where(o => o is VersionOption).ToList()) root.Options.Remove(o);
        root.Directives.Clear();
        // This order is also the order of the usage rows, with the game's options after the
        // host's.
        Option[] host = [dataDir, seed, window, headless, frames, scene, screenshot, after];
        foreach (var o in host.Concat(game.Options)) root.Options.Add(o);
        root.Validators.Add(r =>
        {
            // GetResult is null when an option was not given, so presence is tested rather than
            // value: --after 0 without --screenshot is still refused.
            if (r.GetResult(after) is not null && r.GetResult(screenshot) is null) r.AddError("--after needs --screenshot.");
            else if (r.GetResult(screenshot) is not null && r.GetValue(headless)) r.AddError("--screenshot needs a window: it cannot be combined with --headless.");
        });

        var usage = Usage(game.CommandName, root);
        if (TokenCheck.FirstMistake(args, host.Concat(game.Options).ToArray()) is { } mistake) return new(CommandLineRequest.Error, null, mistake, usage);
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });
        if (parsed.Errors.Count > 0) return new(CommandLineRequest.Error, null, parsed.Errors[0].Message, usage);
        if (parsed.Action is HelpAction) return new(CommandLineRequest.Help, null, null, usage);

        var size = parsed.GetValue(window);
        var run = new GameOptions
        {
            DataDir = parsed.GetResult(dataDir) is null ? defaultDataDir : parsed.GetValue(dataDir)!,
            Seed = parsed.GetValue(seed),
            WindowWidth = size?.W ?? GameOptions.DefaultWindowWidth,
            WindowHeight = size?.H ?? GameOptions.DefaultWindowHeight,
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Scene = parsed.GetResult(scene) is null ? defaultScene : parsed.GetValue(scene)!,
            Screenshot = parsed.GetValue(screenshot),
            After = parsed.GetValue(after),
            Extra = OptionValues.Of(parsed),
        };
        // Runs last because the game needs the finished options, its own values in Extra included.
        if (game.Validate(run) is { } error) return new(CommandLineRequest.Error, null, error, usage);
        return new(CommandLineRequest.Run, run, null, usage);
    }

    /// <summary>
    /// "960x540" gives (960, 540). "100x540" fails on the minimum, "960x540x2" on the part count,
    /// and "+960x540" because NumberStyles.None takes digits only.
    /// </summary>
    static (int W, int H)? ParseWindow(ArgumentResult r)
    {
        var parts = One(r).Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
            return (w, h);
        return Fail<(int, int)?>(r, $"--window expects WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, not '{One(r)}'.", null);
    }

    /// <summary>
    /// The explicit type argument selects the imported generic Fail; without it this method would
    /// call itself endlessly.
    /// </summary>
    static string Fail(ArgumentResult r, string message, string value) => Fail<string>(r, message, value);

    static string Usage(string commandName, RootCommand root)
    {
        var rows = root.Options.Select(o => (Left: Label(o), Description: o is HelpOption ? "Show this help." : o.Description ?? "")).ToList();
        // Two more than the longest label, so even that row keeps a gap: a longest label of 17
        // characters puts descriptions 19 columns after the indent.
        var width = rows.Max(r => r.Left.Length) + 2;
        var text = new StringBuilder($"Usage: {commandName} [options]\n\nOptions:\n");
        foreach (var (left, description) in rows) text.Append("  ").Append(left.PadRight(width)).Append(description).Append('\n');
        return text.ToString();
    }

    static string Label(Option o)
    {
        if (o is HelpOption) return "-h, --help";
        return o.HelpName is null ? o.Name : $"{o.Name} {o.HelpName}";
    }
}
