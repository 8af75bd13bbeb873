namespace Zelvar.Desktop.Host;

/// <summary>The game's process exit codes.</summary>
public static class ExitCodes
{
    /// <summary>The run did what it was asked.</summary>
    public const int Ok = 0;
    /// <summary>The run could not do it: no display, a folder or file that cannot be written, an unexpected error.</summary>
    public const int Failure = 1;
    /// <summary>The command line is wrong.</summary>
    public const int Usage = 2;
}
