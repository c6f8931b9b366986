namespace BlockExit.Tests;

/// <summary>Block-exit tests that touch static state (the shared game state, the resource store, the developer log) run one at a time.</summary>
[CollectionDefinition("BlockExit", DisableParallelization = true)]
public sealed class BlockExitCollection;
