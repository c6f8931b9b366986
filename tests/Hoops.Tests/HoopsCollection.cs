namespace Hoops.Tests;

/// <summary>Hoop-game tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("Hoops", DisableParallelization = true)]
public sealed class HoopsCollection;
