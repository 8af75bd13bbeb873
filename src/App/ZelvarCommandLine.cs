using System.CommandLine;
using Zelvar.Desktop.CommandLine;
using Zelvar.Game.Content;
using Zelvar.Game.Scenes;
using Zelvar.Engine;
using static Zelvar.Desktop.CommandLine.OptionParsing;

namespace Zelvar.App;

/// <summary>Zelvar's own options, listed after the host's in this order, and the record they are read into.</summary>
public static class ZelvarCommandLine
{
    /// <summary>--backend URL.</summary>
    public static readonly Option<Uri?> Backend = new("--backend")
    {
        HelpName = "URL",
        Description = "Use this backend instead of the embedded local one (an absolute http or https address).",
        CustomParser = r => AddressOpener.IsAllowed(One(r), out var uri)
            ? uri : Fail<Uri?>(r, $"--backend expects an absolute http or https address, not '{One(r)}'.", null),
    };
    /// <summary>The connection check pings the backend and up to this many further addresses.</summary>
    public const int MaxPingTargets = 2;

    /// <summary>--ping URL, up to twice.</summary>
    public static readonly Option<Uri[]> Ping = new("--ping")
    {
        HelpName = "URL",
        Description = $"Also count the connection as up while this address answers (http or https; up to {MaxPingTargets} times).",
        Arity = ArgumentArity.OneOrMore,
        CustomParser = r =>
        {
            var targets = new List<Uri>();
            foreach (var token in r.Tokens)
            {
                if (!AddressOpener.IsAllowed(token.Value, out var uri) || uri is null)
                    return Fail(r, $"--ping expects an absolute http or https address, not '{token.Value}'.", Array.Empty<Uri>());
                targets.Add(uri);
            }
            return targets.Count <= MaxPingTargets ? targets.ToArray() : Fail(r, $"--ping can be given at most {MaxPingTargets} times.", Array.Empty<Uri>());
        },
    };
    /// <summary>--layout K.</summary>
    public static readonly Option<int?> Layout = WholeNumber("--layout", "K",
        "Obstacle formation of a straight match (--scene match), counted from 0.", "a formation number of 0 or more");
    /// <summary>--autoplay L.</summary>
    public static readonly Option<int?> Autoplay = WholeNumber("--autoplay", "L",
        "Demo mode: the autoplayer plays your side at bot level L (0 to 5) against the bot.", "a level from 0 to 5", max: 5);
    /// <summary>--offline.</summary>
    public static readonly Option<bool> Offline = new("--offline") { Description = "Start with the connection lost (F9 in the window gives it back)." };
    /// <summary>--consent-zone.</summary>
    public static readonly Option<bool> ConsentZone = new("--consent-zone") { Description = "Consent rules apply to this player: the first start asks for consent before anything is collected." };
    /// <summary>--ad-fill RATE.</summary>
    public static readonly Option<float?> AdFill = Share("--ad-fill", "Share of ad requests the local ad network fills (0 to 1, default 1).");
    /// <summary>--ad-delay S.</summary>
    public static readonly Option<float?> AdDelay = Seconds("--ad-delay", "Seconds the local ad network takes to load an ad (default 1).");
    /// <summary>--ad-fail RATE.</summary>
    public static readonly Option<float?> AdFail = Share("--ad-fail", "Share of ad loads that fail (0 to 1, default 0).");
    /// <summary>--ad-play-fail RATE.</summary>
    public static readonly Option<float?> AdPlayFail = Share("--ad-play-fail", "Share of ads that fail to play once shown (0 to 1, default 0).");

    /// <summary>Every option of the game's own, in the order the usage lists them.</summary>
    public static IReadOnlyList<Option> All { get; } = [Backend, Ping, Layout, Autoplay, Offline, ConsentZone, AdFill, AdDelay, AdFail, AdPlayFail, NotificationOptions.Notification, NotificationOptions.ClockOffset];

    /// <summary>A formation the arena file does not list: the one error the parser cannot see (content that makes no game is <see cref="CheckContent"/>'s to tell).</summary>
    public static string? Validate(GameOptions options)
    {
        if (ZelvarOptions.Of(options).Layout is not { } layout) return null;
        var content = ZelvarContent.Arenas.Load("normal");
        return content.Playable && layout >= content.Layouts.Count
            ? $"--layout {layout} does not exist: the layouts are 0 to {content.Layouts.Count - 1}."
            : null;
    }

    /// <summary>Content that cannot make a game, or a layout asked for that failed to load: why, naming the file.</summary>
    public static string? CheckContent(GameOptions options)
    {
        var content = ZelvarContent.Arenas.Load("normal");
        if (!content.Playable) return MatchScene.UnplayableMessage(content);
        return ZelvarOptions.Of(options).Layout is { } layout ? MatchScene.BrokenLayoutMessage(content, layout) : null;
    }
}
