using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>Helpers shared by the audio module and the routine runner.</summary>
public static class AudioModuleUtils
{
    /// <summary>Logs the exception as an exception entry, wrapped with the prefix that says where it was caught.</summary>
    public static void LogException(Exception e, string prefix) => Log.Exception(new CatchedException(prefix, e));
}
