namespace Zelvar.Desktop.Host;

/// <summary>Where a game keeps its per-device files when the command line names no folder.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/NAME, else $HOME/.local/share/NAME (the platform's own data folder off Linux).</summary>
    public static string Default(string folderName, Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = environment("HOME");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", folderName);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, folderName);
    }

    /// <summary>The same, reading the process environment.</summary>
    public static string Default(string folderName) => Default(folderName, Environment.GetEnvironmentVariable);
}
