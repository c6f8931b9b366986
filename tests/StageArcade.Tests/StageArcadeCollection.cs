namespace StageArcade.Tests;

/// <summary>Stage arcade tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("StageArcade", DisableParallelization = true)]
public sealed class StageArcadeCollection;
