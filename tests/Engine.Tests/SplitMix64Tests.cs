using Engine.Core;

namespace Engine.Tests;

/// <summary>
/// The seeded step behind the shipped level sets: it must give the published SplitMix64 sequence, or the
/// generators would no longer reproduce the levels they shipped.
/// </summary>
public sealed class SplitMix64Tests
{
    [Fact]
    public void Seed_zero_gives_the_reference_sequence()
    {
        ulong state = 0;

        Assert.Equal(0xE220A8397B1DCDAFUL, SplitMix64.Next(ref state));
        Assert.Equal(0x6E789E6AA1B965F4UL, SplitMix64.Next(ref state));
        Assert.Equal(0x06C45D188009454FUL, SplitMix64.Next(ref state));
        Assert.Equal(0xF88BB8A8724C81ECUL, SplitMix64.Next(ref state));
        Assert.Equal(unchecked(4 * SplitMix64.Gamma), state);
    }

    [Fact]
    public void A_step_is_the_finaliser_of_the_advanced_state()
    {
        ulong state = 12345;

        ulong drawn = SplitMix64.Next(ref state);

        Assert.Equal(12345 + SplitMix64.Gamma, state);
        Assert.Equal(SplitMix64.Mix(state), drawn);
        Assert.Equal(0UL, SplitMix64.Mix(0));
    }
}
