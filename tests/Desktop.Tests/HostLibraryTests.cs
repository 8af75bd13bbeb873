/*
 * Reads the references recorded in the assembly that holds GameLauncher, and requires the engine
 * among them but neither the game nor the executable.
 */
using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests;

public class HostLibraryTests
{
    [Fact]
    public void The_host_library_knows_no_game()
    {
        var references = typeof(GameLauncher).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("Zelvar.Engine", references);
        Assert.DoesNotContain("Zelvar.Game", references);
        Assert.DoesNotContain("Zelvar", references);                   // the executable
    }
}
