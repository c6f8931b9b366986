/*
 * Spawn clones the template and hands the clone its segment, whose manager supplies the lane
 * offset. OnFirstFrame uses that offset to fix the start point and speed, and OnFrame turns the
 * distance travelled into a position between the outer lanes. Impacted clears m_Moving, which ends
 * the sweep for good.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>An obstacle that sweeps from the right-hand lane across the track and back, with a looping sound.</summary>
public sealed class PatrollingObstacle : MirroxObstacle
{
    private const float k_LaneOffsetToFullWidth = 2f;

    public float minTime = 2f;
    public float maxTime = 5f;
    public StateAnimator? animator;
    public SoundData[] patrollingSound = [];

    private TrackSegment? m_Segement;
    private Vec3f m_OriginalPosition;
    private float m_MaxSpeed;
    private float m_CurrentPos;
    private SoundChannel? m_Audio;
    private bool m_Moving = true;

    public override void Spawn(TrackSegment segment, float t)
    {
        var clone = PlaceAt(segment, t, out _, out _);
        clone.GetPart<PatrollingObstacle>()!.m_Segement = segment;
    }

    protected override void OnFirstFrame()
    {
        m_Audio = Node.GetPart<SoundChannel>();
        if (m_Audio is not null && patrollingSound.Length > 0)
        {
            m_Audio.Clip = patrollingSound[RandomSource.IntRange(0, patrollingSound.Length)];
            m_Audio.Loop = true;
            m_Audio.Play();
        }
        float laneOffset = m_Segement?.manager?.laneOffset ?? 1f;
        // The sweep is measured leftwards from this right-hand start, in local space, so it
        // follows the parent when the world is shifted.
        Node.LocalPosition += Node.LocalRotation * Vec3f.Right * laneOffset;
        m_OriginalPosition = Node.LocalPosition;
        float period = RandomSource.FloatRange(minTime, maxTime);
        // One period covers two lane offsets there and two back: offset 1 and period 4 give 1 unit
        // a second.
        m_MaxSpeed = laneOffset * k_LaneOffsetToFullWidth * 2 / period;
        if (animator is not null) animator.SetFloat("SpeedRatio", animator.CurrentClipLength / period);
    }

    protected override void OnFrame()
    {
        if (!m_Moving) return;
        float laneOffset = m_Segement?.manager?.laneOffset ?? 1f;
        m_CurrentPos += FrameClock.Delta * m_MaxSpeed;
        Node.LocalPosition = m_OriginalPosition - Node.LocalRotation * Vec3f.Right * PingPong(m_CurrentPos, laneOffset * k_LaneOffsetToFullWidth);
    }

    /// <summary>Stops the sweep, lets the base stop the loop and play the impact sound, then plays the fall.</summary>
    public override void Impacted()
    {
        m_Moving = false;
        base.Impacted();
        animator?.SetTrigger("Dead");
    }

    /// <summary>
    /// Folds a growing distance into 0 to length and back: with length 2, t of 1, 2, 3 and 4 gives
    /// 1, 2, 1 and 0.
    /// </summary>
    private static float PingPong(float t, float length) => length - MathF.Abs(t % (2 * length) - length);
}
