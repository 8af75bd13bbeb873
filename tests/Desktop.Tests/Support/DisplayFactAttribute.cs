using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: reported as skipped, with the reason, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    static readonly string? NoDisplay = DisplayProbe.HasDisplay(out var reason) ? null : reason + " (./test starts a virtual display)";
    static readonly string? NoXdotool = Tools.Has("xdotool") ? null : "xdotool is not installed (scripts/ensure-deps --test installs it)";

    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    /// <summary>The test looks at what the demo scene shows, so it waits until the demo scene builds something.</summary>
    public bool NeedsDemoContent { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? NoDisplay ?? (NeedsXdotool ? NoXdotool : null) ?? (NeedsDemoContent ? DemoContent.SkipReason : null);
        set => base.Skip = value;
    }
}
