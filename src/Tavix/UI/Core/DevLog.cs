using System.Diagnostics;
using Zelvar.Engine;

namespace Zelvar.Tavix;

/// <summary>Log entries that only development (debug) builds write; release builds drop the calls entirely.</summary>
internal static class DevLog
{
    /// <summary>An informational entry in development builds.</summary>
    [Conditional("DEBUG")]
    public static void Info(string message) => Log.Info(message);

    /// <summary>A warning in development builds.</summary>
    [Conditional("DEBUG")]
    public static void Warning(string message) => Log.Warning(message);
}
