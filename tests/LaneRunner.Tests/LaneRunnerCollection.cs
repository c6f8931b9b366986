namespace LaneRunner.Tests;

/// <summary>
/// Lane-runner tests share static state (the player data instance, the data folder, the developer log,
/// the random source), so they run one at a time.
/// </summary>
[CollectionDefinition("LaneRunner", DisableParallelization = true)]
public sealed class LaneRunnerCollection;
