/*
 * Spawn runs on the template and leaves a clone in a random lane, with the clone's segment stored
 * in it. OnFrame then waits until that segment is second in the track's list, starts the animation
 * and sound once, and from then on only moves the node. Waiting and flight both pause while the
 * track is not moving.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>A missile in one lane that faces the runner and flies at it once its segment is the next one ahead.</summary>
public sealed class Missile : MirroxObstacle
{
    private const int k_LeftMostLaneIndex = -1;
    private const int k_RightMostLaneIndex = 1;
    private const float k_Speed = 5f;

    public StateAnimator? animator;
    public SoundData[] movingSound = [];

    private TrackSegment? m_OwnSegement;
    private bool m_IsMoving;
    private SoundChannel? m_Audio;

    public override void Spawn(TrackSegment segment, float t)
    {
        int lane = RandomSource.IntRange(k_LeftMostLaneIndex, k_RightMostLaneIndex + 1);
        var clone = PlaceAt(segment, t, out Vec3f position, out Quatf rotation);
        clone.Rotation = Quatf.LookRotation(-(rotation * Vec3f.Forward), rotation * Vec3f.Up);
        // The path's rotation gives the sideways axis, because the clone has been turned round and
        // its own right is the runner's left. Lane -1 with an offset of 1 lies one unit left.
        clone.Position = position + (rotation * Vec3f.Right) * (lane * (segment.manager?.laneOffset ?? 1f));
        clone.GetPart<Missile>()!.m_OwnSegement = segment;
    }

    protected override void OnFirstFrame() => m_Audio = Node.GetPart<SoundChannel>();

    protected override void OnFrame()
    {
        var track = TrackManager.instance;
        if (track is null || !track.isMoving) return;
        if (m_IsMoving)
        {
            Node.Position += Node.Forward * (k_Speed * FrameClock.Delta);
            return;
        }
        // Index 0 is the segment under the runner, so index 1 is the next.
        if (track.segments.Count > 1 && track.segments[1] == m_OwnSegement)
        {
            animator?.SetTrigger("Run");
            if (m_Audio is not null && movingSound.Length > 0)
            {
                m_Audio.Clip = movingSound[RandomSource.IntRange(0, movingSound.Length)];
                m_Audio.Loop = true;
                m_Audio.Play();
            }
            m_IsMoving = true;
        }
    }

    public override void Impacted()
    {
        base.Impacted();
        animator?.SetTrigger("Death");
    }
}
