using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Storage;

/// <summary>
/// The child process of the crash test: it rewrites the save as fast as it can, each write one generation
/// further, and prints the generation once that write is complete, until it is killed.
/// </summary>
public static class CrashWriter
{
    public const string Command = "crash-writer";
    public const int Keys = 150;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command) return 2;
        var save = SaveFile.Open(args[1]);
        var generation = save.Load("generation", 0L);
        Console.Out.WriteLine("ready " + generation);
        Console.Out.Flush();
        while (true)
        {
            generation++;
            for (var k = 0; k < Keys; k++) save.Save("k" + k, generation);
            save.Save("blob", new string((char)('a' + generation % 26), 4000 + (int)(generation % 5000)));
            save.Save("generation", generation);
            if (!save.Write()) return 1;
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
    }

    /// <summary>The generation a save holds, after checking that every key agrees with it.</summary>
    public static long Verify(SaveFile save)
    {
        var generation = save.Load("generation", -1L);
        Assert.True(generation > 0, "the save is empty");
        for (var k = 0; k < Keys; k++) Assert.Equal(generation, save.Load("k" + k, -1L));
        var blob = save.Load<string>("blob", "")!;
        Assert.Equal(4000 + (int)(generation % 5000), blob.Length);
        Assert.All(blob, c => Assert.Equal((char)('a' + generation % 26), c));
        return generation;
    }
}
