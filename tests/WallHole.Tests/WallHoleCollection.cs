namespace WallHole.Tests;

/// <summary>Wall-hole tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("WallHole", DisableParallelization = true)]
public sealed class WallHoleCollection;
