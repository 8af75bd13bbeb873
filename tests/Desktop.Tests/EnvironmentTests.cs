/*
 * Checks how the host decides whether a display can be opened and where a game keeps its data.
 * Both decisions read variables through a lookup function, so the tests hand in the one made by
 * Env and need not change the environment of the process.
 */
using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests;

public class EnvironmentTests
{
    /// <summary>
    /// A key that is not listed gives the default tuple, whose Value is null, so it reads like an
    /// unset variable.
    /// </summary>
    static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        key => vars.FirstOrDefault(v => v.Key == key).Value;

    [Fact]
    public void No_display_variable_means_no_display_with_a_one_line_reason()
    {
        Assert.False(DisplayProbe.HasDisplay(Env(), out var reason));
        Assert.StartsWith("no display: DISPLAY and WAYLAND_DISPLAY are unset", reason);
        Assert.Contains("--headless", reason);
        Assert.DoesNotContain('\n', reason);
    }

    /// <summary>
    /// These cases count on the machine having no X server at display 4711 or at localhost:10.
    /// </summary>
    [Theory]
    [InlineData(":4711")]
    [InlineData("nohost:0")]
    [InlineData(":abc")]
    [InlineData("localhost:10.0")]
    public void An_X_display_that_does_not_open_is_no_display(string display)
    {
        Assert.False(DisplayProbe.HasDisplay(Env(("DISPLAY", display)), out var reason));
        Assert.Equal($"no display: DISPLAY={display} cannot be opened; start an X server, run it under xvfb-run, or add --headless.", reason);
    }

    [Fact]
    public void A_Wayland_display_is_its_socket()
    {
        // The path of a Unix socket is limited to roughly 100 bytes, so the random part is cut to
        // eight characters to leave room for the temp folder and the socket name.
        var dir = Path.Combine(Path.GetTempPath(), "zelvar-wl-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            // The same variables are asked about twice, before and after the socket exists, so
            // only the socket can turn the answer.
            Assert.False(DisplayProbe.HasDisplay(Env(("WAYLAND_DISPLAY", "wayland-9"), ("XDG_RUNTIME_DIR", dir)), out var reason));
            Assert.StartsWith("no display: WAYLAND_DISPLAY=wayland-9 names no socket", reason);

            using var listener = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            listener.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(dir, "wayland-9")));
            listener.Listen(1);
            Assert.True(DisplayProbe.HasDisplay(Env(("WAYLAND_DISPLAY", "wayland-9"), ("XDG_RUNTIME_DIR", dir)), out _));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_data_folder_follows_XDG_then_HOME()
    {
        Assert.Equal("/x/data/Zelvar", DataFolder.Default("Zelvar", Env(("XDG_DATA_HOME", "/x/data"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/Zelvar", DataFolder.Default("Zelvar", Env(("HOME", "/home/p"))));
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        Assert.Equal("/home/p/.local/share/Zelvar", DataFolder.Default("Zelvar", Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }
}
