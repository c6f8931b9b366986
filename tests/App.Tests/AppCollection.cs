namespace App.Tests;

/// <summary>Tests of the app's scenes share the engine's static state (and the console), so they run one at a time.</summary>
[CollectionDefinition("App", DisableParallelization = true)]
public sealed class AppCollection;
