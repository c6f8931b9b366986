using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A burst of simple dots: <see cref="Play"/> emits <see cref="Count"/> dots from the node's position that
/// fly outward at <see cref="StartSpeed"/>, shrink and fade over <see cref="StartLifetime"/> scaled seconds.
/// </summary>
public sealed class ParticleEffect : RenderPart
{
    /// <summary>Seconds each dot lives.</summary>
    public float StartLifetime { get; set; } = 1f;
    public int Count { get; set; } = 12;
    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Dot diameter in world units at birth.</summary>
    public float StartSize { get; set; } = 0.15f;
    public Colour4f Color { get; set; } = Colour4f.White;
    public bool IsPlaying => throw new NotImplementedException();
    public void Play() => throw new NotImplementedException();
    public void Stop() => throw new NotImplementedException();
    public override Box3f WorldBounds => throw new NotImplementedException();
}
