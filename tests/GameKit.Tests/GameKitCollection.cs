namespace GameKit.Tests;

/// <summary>Kit tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("GameKit", DisableParallelization = true)]
public sealed class GameKitCollection;
