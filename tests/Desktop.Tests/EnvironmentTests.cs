using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests;

public class EnvironmentTests
{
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

    [Fact]
    public void A_local_X_display_without_a_server_is_no_display()
    {
        Assert.False(DisplayProbe.HasDisplay(Env(("DISPLAY", ":4711")), out var reason));
        Assert.Contains("DISPLAY=:4711", reason);
    }

    [Theory]
    [InlineData("DISPLAY", "remote.example:10")]   // forwarded displays cannot be probed from here
    [InlineData("WAYLAND_DISPLAY", "wayland-0")]
    public void Displays_that_cannot_be_probed_are_trusted(string key, string value) =>
        Assert.True(DisplayProbe.HasDisplay(Env((key, value)), out _));

    [Fact]
    public void The_data_folder_follows_XDG_then_HOME()
    {
        Assert.Equal("/x/data/Zelvar", DataFolder.Default("Zelvar", Env(("XDG_DATA_HOME", "/x/data"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/Zelvar", DataFolder.Default("Zelvar", Env(("HOME", "/home/p"))));
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        Assert.Equal("/home/p/.local/share/Zelvar", DataFolder.Default("Zelvar", Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }
}
