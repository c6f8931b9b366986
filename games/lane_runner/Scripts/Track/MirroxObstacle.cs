using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>An obstacle template: <see cref="Spawn"/> places clones on a segment; <see cref="Impacted"/> runs when the runner hits one.</summary>
public abstract class MirroxObstacle : ObjectScript
{
    public SoundData? impactedSound;

    public abstract void Spawn(TrackSegment segment, float t);

    /// <summary>Plays the "Impact" state of an animator in the children, if any, and the impact sound instead of any loop.</summary>
    public virtual void Impacted()
    {
        if (Node.GetPartInChildren<StateAnimator>() is { } clip && clip.HasState("Impact")) clip.PlayState("Impact");
        if (Node.GetPart<SoundChannel>() is { } audio && impactedSound is not null)
        {
            audio.Stop();
            audio.Loop = false;
            audio.Clip = impactedSound;
            audio.Play();
        }
    }

    /// <summary>Clones this template at the segment's point for t under the segment's object root, keeping world placement.</summary>
    protected SceneNode PlaceAt(TrackSegment segment, float t, out Vec3f position, out Quatf rotation)
    {
        segment.GetPointAt(t, out position, out rotation);
        var clone = Node.CloneAt(position, rotation);
        clone.SetParent(segment.objectRoot, true);
        return clone;
    }
}
