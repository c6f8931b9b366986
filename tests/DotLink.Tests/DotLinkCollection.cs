namespace DotLink.Tests;

/// <summary>Dot-link tests that touch static state (the star thresholds, the developer log, the settings store) run one at a time.</summary>
[CollectionDefinition("DotLink", DisableParallelization = true)]
public sealed class DotLinkCollection;
