namespace App.Tests;

/// <summary>The start-up's readying of code: every plain method resolved, nothing run.</summary>
[Collection("App")]
public sealed class CodeWarmupTests
{
    [Fact]
    public void ReadyingResolvesTheMethodsWithoutRunningAnyInitialiser()
    {
        int readied = CodeWarmup.Ready([typeof(CodeWarmupTests).Assembly]);

        Assert.True(readied > 0);
        Assert.Equal(0, Witness.InitialiserRuns);
        Assert.Equal(0, Witness.ConstructorRuns);
    }

    [Fact]
    public void ABackgroundStartEndsOnItsOwnAndKeepsNoProcessAlive()
    {
        var thread = CodeWarmup.Start([typeof(CodeWarmupTests).Assembly]);

        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, Witness.InitialiserRuns);
    }

    /// <summary>Counts what the fixtures below ran; it has no initialiser of its own.</summary>
    private static class Witness
    {
        public static int InitialiserRuns;
        public static int ConstructorRuns;
    }

    // Never touched by the tests: only the readying could run their code.
    private static class Initialised
    {
        static Initialised() => Witness.InitialiserRuns++;

        public static int Touch() => 1;
    }

    private sealed class Guarded
    {
        public Guarded() => Witness.ConstructorRuns++;

        public int Twice(int n) => n * 2;
    }
}
