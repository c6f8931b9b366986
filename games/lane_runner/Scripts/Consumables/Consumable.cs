using Engine.Audio;
using Engine.Core;
using Engine.Render;
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.Consumables;

/// <summary>
/// A power-up: picked up on the track or carried into a run, active for <see cref="duration"/> seconds while
/// hidden under the runner. The kinds override the type, name, prices and the start, tick and end.
/// </summary>
public abstract class Consumable : ObjectScript
{
    public float duration;
    public Color4f icon = Color4f.White;
    public SoundData? activatedSound;
    public ObjectTemplate? activatedParticle;
    public bool canBeSpawned = true;

    protected bool m_Active = true;
    protected float m_SinceStart;
    protected SceneNode? m_ParticleSpawned;

    public bool active => m_Active;
    public float timeActive => m_SinceStart;

    public void ResetTime() => m_SinceStart = 0;

    public abstract ConsumableType GetConsumableType();
    public abstract string GetConsumableName();
    public abstract int GetPrice();
    public abstract int GetPremiumCost();

    public virtual bool CanBeUsed(CharacterInputController c) => true;

    public virtual void Started(CharacterInputController c)
    {
        m_SinceStart = 0;
        if (activatedSound is not null && c.powerupSource is { } source)
        {
            source.Clip = activatedSound;
            source.Play();
        }
        if (activatedParticle is not null)
        {
            m_ParticleSpawned = activatedParticle.Clone();
            var effect = m_ParticleSpawned.GetPart<ParticleEffect>();
            // A burst goes once its dots have faded; a looping effect stays until Ended.
            if (effect is null || !effect.Looping) m_ParticleSpawned.RemoveAfter(effect?.StartLifetime ?? 0f);
            m_ParticleSpawned.SetParent(c.characterCollider!.Node, false);
            m_ParticleSpawned.LocalPosition = activatedParticle.Root.LocalPosition;
        }
    }

    public virtual void Tick(CharacterInputController c)
    {
        m_SinceStart += FrameClock.Delta;
        if (m_SinceStart >= duration) m_Active = false;
    }

    /// <summary>
    /// Removes a looping effect (bursts remove themselves), stops this one's sound, then resumes the sound of
    /// each other power-up still listed and active (the last wins).
    /// </summary>
    public virtual void Ended(CharacterInputController c)
    {
        if (m_ParticleSpawned is { IsAlive: true } spawned && spawned.GetPart<ParticleEffect>() is { Looping: true })
        {
            spawned.Remove();
            m_ParticleSpawned = null;
        }
        var source = c.powerupSource;
        if (source is null) return;
        if (activatedSound is not null && source.Clip == activatedSound) source.Stop();
        foreach (var other in c.consumables)
        {
            if (other == this || !other.active || other.activatedSound is null) continue;
            source.Clip = other.activatedSound;
            source.Play();
        }
    }
}
