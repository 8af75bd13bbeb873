using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads.Local;

using Zelvar.Engine.UI;
namespace Zelvar.Desktop.CommandLine;

/// <summary>Reads the game's command line into <see cref="GameOptions"/>; it never prints and never exits.</summary>
public static class GameCommandLine
{
    /// <summary>Name the usage shows: the script players run.</summary>
    public const string CommandName = "zelvar";

    const int MinWindowSide = 120, MaxWindowSide = 8192;
    // The connection check pings the backend and up to two further addresses.
    const int MaxPingTargets = 2;

    /// <summary>Reads the arguments; scene names are checked against the registered ones.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, string defaultScene, string defaultDataDir)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = $"Folder of the settings and other per-device files (default: {defaultDataDir}).",
            CustomParser = r => One(r) is { Length: > 0 } dir ? Path.GetFullPath(dir) : Fail(r, "--data-dir needs a folder name.", ""),
        };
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
        var frames = new Option<int?>("--frames")
        {
            HelpName = "N",
            Description = "Stop after N frames.",
            CustomParser = r => int.TryParse(One(r), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? n : Fail<int?>(r, $"--frames expects a whole number of 1 or more, not '{One(r)}'.", null),
        };
        var scene = new Option<string>("--scene")
        {
            HelpName = "NAME",
            Description = $"Start in a named scene: {string.Join(", ", sceneNames)} (default: {defaultScene}).",
            CustomParser = r => sceneNames.Contains(One(r))
                ? One(r) : Fail(r, $"unknown scene '{One(r)}' (known: {string.Join(", ", sceneNames)}).", ""),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Save a PNG of the frame shown after --after seconds (or after --frames), then exit.",
            CustomParser = r => One(r).EndsWith(".png", StringComparison.OrdinalIgnoreCase) && One(r).Length > 4
                ? Path.GetFullPath(One(r)) : Fail<string?>(r, $"--screenshot expects a file name ending in .png, not '{One(r)}'.", null),
        };
        var after = new Option<float?>("--after")
        {
            HelpName = "S",
            Description = "Game seconds to wait before the screenshot.",
            CustomParser = r => float.TryParse(One(r), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
                ? s : Fail<float?>(r, $"--after expects seconds of 0 or more, not '{One(r)}'.", null),
        };
        var backend = new Option<Uri?>("--backend")
        {
            HelpName = "URL",
            Description = "Use this backend instead of the embedded local one (an absolute http or https address).",
            CustomParser = r => AddressOpener.IsAllowed(One(r), out var uri)
                ? uri : Fail<Uri?>(r, $"--backend expects an absolute http or https address, not '{One(r)}'.", null),
        };
        var ping = new Option<Uri[]>("--ping")
        {
            HelpName = "URL",
            Description = $"Also count the connection as up while this address answers (http or https; up to {MaxPingTargets} times).",
            Arity = ArgumentArity.OneOrMore,
            CustomParser = ParsePingTargets,
        };

        var adFill = Rate("--ad-fill", "Share of ad requests the local ad network fills (0 to 1, default 1).");
        var adFail = Rate("--ad-fail", "Share of ad loads that fail (0 to 1, default 0).");
        var adPlayFail = Rate("--ad-play-fail", "Share of ads that fail to play once shown (0 to 1, default 0).");
        var adDelay = new Option<float?>("--ad-delay")
        {
            HelpName = "S",
            Description = "Seconds the local ad network takes to load an ad (default 1).",
            CustomParser = r => float.TryParse(One(r), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
                ? s : Fail<float?>(r, $"--ad-delay expects seconds of 0 or more, not '{One(r)}'.", null),
        };
        var layout = new Option<int?>("--layout")
        {
            HelpName = "K",
            Description = "Obstacle formation of a straight match (--scene match), counted from 0.",
            CustomParser = r => int.TryParse(One(r), NumberStyles.None, CultureInfo.InvariantCulture, out var k)
                ? k : Fail<int?>(r, $"--layout expects a formation number of 0 or more, not '{One(r)}'.", null),
        };
        var autoplay = new Option<int?>("--autoplay")
        {
            HelpName = "L",
            Description = "Demo mode: the autoplayer plays your side at bot level L (0 to 5) against the bot.",
            CustomParser = r => int.TryParse(One(r), NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l is >= 0 and <= 5
                ? l : Fail<int?>(r, $"--autoplay expects a level from 0 to 5, not '{One(r)}'.", null),
        };
        var offline = new Option<bool>("--offline") { Description = "Start with the connection lost (F9 in the window gives it back)." };

        var root = new RootCommand("Zelvar, a table-top arcade game.");
        foreach (var o in root.Options.Where(o => o is VersionOption).ToList()) root.Options.Remove(o);
        root.Directives.Clear();
        Option[] all = [dataDir, seed, window, headless, frames, scene, screenshot, after, backend, ping, layout, autoplay, offline, adFill, adDelay, adFail, adPlayFail];
        foreach (var o in all) root.Options.Add(o);
        root.Validators.Add(r =>
        {
            if (r.GetResult(after) is not null && r.GetResult(screenshot) is null) r.AddError("--after needs --screenshot.");
            else if (r.GetResult(screenshot) is not null && r.GetValue(headless)) r.AddError("--screenshot needs a window: it cannot be combined with --headless.");
        });

        var usage = Usage(root);
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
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
            Backend = parsed.GetValue(backend),
            PingTargets = parsed.GetValue(ping) ?? [],
            Offline = parsed.GetValue(offline),
            Layout = parsed.GetValue(layout),
            Autoplay = parsed.GetValue(autoplay),
            AdNetwork = new LocalAdNetworkSettings
            {
                FillRate = parsed.GetValue(adFill) ?? 1f,
                LoadDelay = parsed.GetValue(adDelay) ?? 1f,
                LoadFailureRate = parsed.GetValue(adFail) ?? 0f,
                PlayFailureRate = parsed.GetValue(adPlayFail) ?? 0f,
            },
        };
        return new(CommandLineRequest.Run, run, null, usage);
    }

    static Option<float?> Rate(string name, string description) => new(name)
    {
        HelpName = "RATE",
        Description = description,
        CustomParser = r => float.TryParse(One(r), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0f and <= 1f
            ? v : Fail<float?>(r, $"{name} expects a share from 0 to 1, not '{One(r)}'.", null),
    };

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

    static Uri[] ParsePingTargets(ArgumentResult r)
    {
        var targets = new List<Uri>();
        foreach (var token in r.Tokens)
        {
            if (!AddressOpener.IsAllowed(token.Value, out var uri) || uri is null) return Fail(r, $"--ping expects an absolute http or https address, not '{token.Value}'.", Array.Empty<Uri>());
            targets.Add(uri);
        }
        return targets.Count <= MaxPingTargets ? targets.ToArray() : Fail(r, $"--ping can be given at most {MaxPingTargets} times.", Array.Empty<Uri>());
    }

    static string One(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    static T Fail<T>(ArgumentResult r, string message, T value)
    {
        r.AddError(message);
        return value;
    }

    static string Fail(ArgumentResult r, string message, string value) => Fail<string>(r, message, value);

    static string Usage(RootCommand root)
    {
        var rows = root.Options.Select(o => (Left: Label(o), Description: o is HelpOption ? "Show this help." : o.Description ?? "")).ToList();
        var width = rows.Max(r => r.Left.Length) + 2;
        var text = new StringBuilder($"Usage: {CommandName} [options]\n\nOptions:\n");
        foreach (var (left, description) in rows) text.Append("  ").Append(left.PadRight(width)).Append(description).Append('\n');
        return text.ToString();
    }

    static string Label(Option o)
    {
        if (o is HelpOption) return "-h, --help";
        return o.HelpName is null ? o.Name : $"{o.Name} {o.HelpName}";
    }
}
