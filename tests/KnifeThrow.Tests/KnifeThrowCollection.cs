namespace KnifeThrow.Tests;

/// <summary>Knife-throw tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("KnifeThrow", DisableParallelization = true)]
public sealed class KnifeThrowCollection;
