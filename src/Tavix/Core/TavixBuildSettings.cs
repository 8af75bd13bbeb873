namespace Zelvar.Tavix.Core;

/// <summary>Build-time settings of the framework; nothing reads them while the game runs.</summary>
public sealed class TavixBuildSettings
{
    /// <summary>Whether the build stamps the app version by itself.</summary>
    public bool AutoSetAppVersion { get; set; }
}
