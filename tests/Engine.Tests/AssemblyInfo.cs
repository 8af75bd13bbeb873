// Test classes run in parallel; those that touch process-wide state join this collection, which runs alone afterwards.
[CollectionDefinition(SharedState.Collection, DisableParallelization = true)]
public sealed class SharedStateCollection;
