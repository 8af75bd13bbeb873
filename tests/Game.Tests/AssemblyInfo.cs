using System.Runtime.CompilerServices;
using Zelvar.Tavix.Localization;

// Test classes run in parallel; those that touch process-wide state join this collection, which runs alone afterwards.
[CollectionDefinition(SharedState.Collection, DisableParallelization = true)]
public sealed class SharedStateCollection;

static class TestAssembly
{
    // Every test plays the repository's sound pack: set once, before any test, so no test writes the shared folder.
    [ModuleInitializer]
    internal static void UseTheRepositorysSounds() => SoundFolder.ContentRoot = Repository.File("content");
}
