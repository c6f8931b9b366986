using System.Globalization;
using Engine.Core;

namespace LaneRunner.Scripts.Missions;

/// <summary>
/// Jump over full-width barriers over any number of runs. While the runner jumps, a box hanging below it
/// is checked for overlaps each frame; a barrier counts when it differs from the last one met, so a barrier
/// that stays under the runner for several frames counts once.
/// </summary>
public sealed class BarrierJumpMission : MissionBase
{
    private static readonly float[] Targets = [20, 50, 75, 100];

    private const int k_HitColliderCount = 8;

    /// <summary>Added to the runner's contact box: narrower, and tall enough to reach down to the barriers.</summary>
    private static readonly Vec3f k_CharacterColliderSizeOffset = new(-0.3f, 2.0f, -0.3f);

    /// <summary>The last full-width barrier met, or null since the run began.</summary>
    private object? m_Previous;

    private object?[] m_Hits = new object?[k_HitColliderCount];

    public override void Created() => CreatedFromTargets(Targets);

    public override MissionType GetMissionType() => MissionType.OBSTACLE_JUMP;

    public override string GetMissionDesc() =>
        "Jump over " + ((int)max).ToString(CultureInfo.InvariantCulture) + " barriers";

    public override void RunStart(IMissionRun manager)
    {
        m_Previous = null;
        m_Hits = new object?[k_HitColliderCount];
    }

    public override void Update(IMissionRun manager)
    {
        if (!manager.isJumping) return;

        Vec3f size = manager.runnerColliderSize + k_CharacterColliderSizeOffset;
        Vec3f centre = manager.runnerPosition + Vec3f.Down * (size.Y * 0.5f);
        int count = manager.OverlapBox(centre, size * 0.5f, m_Hits);
        for (int i = 0; i < count && i < m_Hits.Length; i++)
        {
            object? barrier = m_Hits[i];
            if (barrier is null) continue;
            if (!ReferenceEquals(barrier, m_Previous)) progress += 1;
            m_Previous = barrier;
        }
    }
}
