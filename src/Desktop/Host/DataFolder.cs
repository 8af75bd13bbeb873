namespace Zelvar.Desktop.Host;

/// <summary>Where the game keeps its per-device files when the command line names no folder.</summary>
public static class DataFolder
{
    /// <summary>Folder name under the user's data folder.</summary>
    public const string AppFolder = "Zelvar";

    /// <summary>$XDG_DATA_HOME/Zelvar, else $HOME/.local/share/Zelvar (the platform's own data folder off Linux).</summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", AppFolder);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, AppFolder);
    }

    /// <summary>The same, reading the process environment.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);
}
