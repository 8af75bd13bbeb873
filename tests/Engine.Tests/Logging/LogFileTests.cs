namespace Zelvar.Engine.Tests.Logging;

/// <summary>The log file: every entry with its level, rich-text tags meant for an editor's console left out.</summary>
public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zelvar-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("<color=yellow>Leaderboard is showing</color>", "Leaderboard is showing")]
    [InlineData("<b>SendEvent</b> <i>Stub</i> <size=20>x</size>", "SendEvent Stub x")]
    [InlineData("a < b and <icon=coin> stay", "a < b and <icon=coin> stay")]
    public void Rich_text_tags_stay_out_of_the_file_and_other_angle_brackets_stay_in(string message, string written)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "zelvar.log");
        // Other tests may log at the same time: this entry is told apart by a mark of its own.
        var mark = " #" + Guid.NewGuid().ToString("N");
        using (LogFile.Open(path)) Log.Warning(message + mark);
        var line = File.ReadAllLines(path).Single(l => l.Contains(mark));
        Assert.EndsWith("[Warning] " + written + mark, line);
    }

    [Fact]
    public void An_entry_logged_while_the_file_closes_is_left_out_rather_than_thrown_at_its_caller()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "zelvar.log");
        var mark = "closing #" + Guid.NewGuid().ToString("N");
        LogFile? file = null;
        // A sink ahead of the file's closes it on this entry, so the file hears the entry after its close, as it does
        // when another thread logs while the game shuts down.
        using (Log.AddSink(e => { if (e.Message == mark) file!.Dispose(); }))
        {
            file = LogFile.Open(path);
            Log.Warning(mark);
        }
        Assert.DoesNotContain(mark, File.ReadAllText(path));
    }
}
