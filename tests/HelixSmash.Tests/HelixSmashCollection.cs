namespace HelixSmash.Tests;

/// <summary>Helix tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("HelixSmash", DisableParallelization = true)]
public sealed class HelixSmashCollection;
