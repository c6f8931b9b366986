namespace App.Tests;

/// <summary>App tests share the engine's static state (the log, the screen size, the display probe) and the console, so they run one at a time.</summary>
[CollectionDefinition("App", DisableParallelization = true)]
public sealed class AppCollection;
