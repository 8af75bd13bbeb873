using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: reported as skipped, with the reason, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    /// <summary>The test reads what the window shows through xwd.</summary>
    public bool NeedsXwd { get; set; }

    /// <summary>The test looks at what the demo scene shows, so it waits until the demo scene builds something.</summary>
    public bool NeedsDemoContent { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplaySkip.Reason(NeedsXdotool, NeedsDemoContent, NeedsXwd);
        set => base.Skip = value;
    }
}

/// <summary>A table of cases that open the game's window: skipped, with the reason, when no display can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? DisplaySkip.Reason(needsXdotool: false, needsDemoContent: false);
        set => base.Skip = value;
    }
}

/// <summary>Why a window test cannot run here, or none.</summary>
static class DisplaySkip
{
    static readonly string? NoDisplay = DisplayProbe.HasDisplay(out var reason) ? null : reason + " (./test starts a virtual display)";
    static readonly string? NoXdotool = Tools.Has("xdotool") ? null : "xdotool is not installed (scripts/ensure-deps --test installs it)";
    static readonly string? NoXwd = Tools.Has("xwd") ? null : "xwd is not installed (scripts/ensure-deps --test installs it)";

    public static string? Reason(bool needsXdotool, bool needsDemoContent, bool needsXwd = false) =>
        NoDisplay ?? (needsXdotool ? NoXdotool : null) ?? (needsXwd ? NoXwd : null) ?? (needsDemoContent ? DemoContent.SkipReason : null);
}
