namespace Launcher.Tests;

/// <summary>Launcher tests share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("Launcher", DisableParallelization = true)]
public sealed class LauncherCollection;
