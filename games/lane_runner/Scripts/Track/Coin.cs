using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>On coin and premium pickup templates. <see cref="coinPool"/> is the current run's coin pool.</summary>
public sealed class Coin : ObjectScript
{
    public static Pooler? coinPool;

    static Coin() => StaticState.Register(() => coinPool = null);

    public bool isPremium;
}
