using System.CommandLine;
using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using static Zelvar.Desktop.CommandLine.OptionParsing;

namespace Zelvar.App;

/// <summary>Zelvar's own options, listed after the host's in this order.</summary>
public static class ZelvarCommandLine
{
    /// <summary>Option names, by which their values are read back.</summary>
    public const string Backend = "--backend", Layout = "--layout", Autoplay = "--autoplay", Offline = "--offline",
        AdFill = "--ad-fill", AdDelay = "--ad-delay", AdFail = "--ad-fail", AdPlayFail = "--ad-play-fail";

    /// <summary>Makes every option of the game's own, in the order the usage lists them.</summary>
    public static IEnumerable<Option> Options() =>
    [
        new Option<Uri?>(Backend)
        {
            HelpName = "URL",
            Description = "Use this backend instead of the embedded local one (an absolute http or https address).",
            CustomParser = r => AddressOpener.IsAllowed(One(r), out var uri)
                ? uri : Fail<Uri?>(r, $"{Backend} expects an absolute http or https address, not '{One(r)}'.", null),
        },
        WholeNumber(Layout, "K", "Obstacle formation of a straight match (--scene match), counted from 0.", "a formation number of 0 or more"),
        WholeNumber(Autoplay, "L", "Demo mode: the autoplayer plays your side at bot level L (0 to 5) against the bot.", "a level from 0 to 5", max: 5),
        new Option<bool>(Offline) { Description = "Start with the connection lost (F9 in the window gives it back)." },
        Share(AdFill, "Share of ad requests the local ad network fills (0 to 1, default 1)."),
        Seconds(AdDelay, "Seconds the local ad network takes to load an ad (default 1)."),
        Share(AdFail, "Share of ad loads that fail (0 to 1, default 0)."),
        Share(AdPlayFail, "Share of ads that fail to play once shown (0 to 1, default 0)."),
    ];

    /// <summary>A formation the content does not hold: the one error the parser cannot see.</summary>
    public static string? Validate(GameOptions options) =>
        ZelvarOptions.Of(options).Layout is { } layout && layout >= MatchScene.LayoutCount()
            ? $"{Layout} {layout} does not exist: the layouts are 0 to {MatchScene.LayoutCount() - 1}."
            : null;
}
