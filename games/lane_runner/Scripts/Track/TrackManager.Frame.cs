/*
 * Tops up the list of segments ahead, then moves the run one step along the first of them. A
 * segment the runner has left goes to m_PastSegments and is cleaned up once far enough behind.
 * Distance and time gathered in OnFrame steer the spawning: zone distance picks the zone, and two
 * timers set the pickup odds. SpawnNewSegment joins a segment to the last exit and, once the safe
 * ones are used up, has SpawnObstacle fill it. Begin must have set the theme and the coin pool
 * first.
 */
using Engine.Core;
using Engine.Physics;

namespace LaneRunner.Scripts.Track;

// The per-frame step and the spawning of segments, obstacles, coins and power-ups.
public sealed partial class TrackManager
{
    private const float k_CoinSpacing = 1.5f;
    private const float k_CloudRemovalDistance = -50f;

    protected override void OnFrame()
    {
        while (m_Segments.Count < k_DesiredSegmentCount) SpawnNewSegment();
        var theme = m_CurrentThemeData!;
        if (parallaxRoot is not null && theme.cloudTemplates.Length > 0) SpawnClouds(theme);

        if (!m_IsMoving) return;

        float scaledSpeed = m_Speed * FrameClock.Delta;
        m_ScoreAccum += scaledSpeed;
        m_CurrentZoneDistance += scaledSpeed;
        // Only whole points are paid out and the fraction is carried: 0.9 plus 0.2 adds 1 and
        // keeps 0.1. AddScore uses the multiplier left by the previous frame.
        int intScore = (int)MathF.Floor(m_ScoreAccum);
        if (intScore != 0) AddScore(intScore);
        m_ScoreAccum -= intScore;
        m_TotalWorldDistance += scaledSpeed;
        m_CurrentSegmentDistance += scaledSpeed;

        if (m_CurrentSegmentDistance > m_Segments[0].worldLength)
        {
            // The overshoot carries over, so the runner does not jump: 9.3 into a segment of 9
            // becomes 0.3 into the next.
            m_CurrentSegmentDistance -= m_Segments[0].worldLength;
            m_PastSegments.Add(m_Segments[0]);
            m_Segments.RemoveAt(0);
        }

        var runner = characterController!;
        m_Segments[0].GetPointAtInWorldUnit(m_CurrentSegmentDistance, out Vec3f currentPos, out Quatf currentRot);
        bool needRecenter = currentPos.LengthSquared > k_FloatingOriginThreshold;

        if (parallaxRoot is not null)
        {
            // Must run before the runner is moved, since its old position gives the step. Clouds
            // follow by parallaxRatio of that step and take the same shift as the segments on a
            // recentre.
            Vec3f difference = (currentPos - runner.Node.Position) * parallaxRatio;
            for (int i = 0; i < parallaxRoot.ChildCount; i++)
            {
                var child = parallaxRoot.GetChild(i);
                child.Position = child.Position + difference - (needRecenter ? currentPos : Vec3f.Zero);
            }
        }

        if (needRecenter)
        {
            // Segments ahead and behind shift together to stay joined. The point is then read
            // again, as the old one belongs to the coordinates before the shift.
            foreach (var segment in m_Segments) segment.Node.Position -= currentPos;
            foreach (var segment in m_PastSegments) segment.Node.Position -= currentPos;
            m_Segments[0].GetPointAtInWorldUnit(m_CurrentSegmentDistance, out currentPos, out currentRot);
        }

        runner.Node.Rotation = currentRot;
        runner.Node.Position = currentPos;

        if (parallaxRoot is not null && theme.cloudTemplates.Length > 0)
            for (int i = parallaxRoot.ChildCount - 1; i >= 0; i--)
            {
                var child = parallaxRoot.GetChild(i);
                if (child.LocalPosition.Z - currentPos.Z < k_CloudRemovalDistance) child.Remove();
            }

        for (int i = 0; i < m_PastSegments.Count; i++)
        {
            if (m_PastSegments[i].Node.Position.Z - currentPos.Z >= k_SegmentRemovalDistance) continue;
            m_PastSegments[i].Cleanup();
            m_PastSegments.RemoveAt(i);
            i--;
        }

        m_TimeSincePowerup += FrameClock.Delta;
        m_TimeSinceLastPremium += FrameClock.Delta;

        if (m_Speed < maxSpeed) m_Speed += k_Acceleration * FrameClock.Delta;
        else m_Speed = maxSpeed;

        // Speeds 5 to 10 with 4 steps give 1 to 5: at 7.5 the ratio is 0.5, so 1 + 2 = 3. minSpeed
        // and maxSpeed must differ.
        m_Multiplier = 1 + (int)MathF.Floor((m_Speed - minSpeed) / (maxSpeed - minSpeed) * speedStep);
        // Calling the delegate directly would give each modifier the same input and keep just the
        // last result; walking the list chains them.
        if (modifyMultiply is not null)
            foreach (Func<int, int> modifier in modifyMultiply.GetInvocationList()) m_Multiplier = modifier(m_Multiplier);

        var data = PlayerData.instance!;
        // Rank 0 needs more than 300 units in one run, rank 1 more than 600.
        if (m_TotalWorldDistance > 300f * data.rank + 300f)
        {
            data.rank += 1;
            data.Save();
        }
        data.UpdateMissions(this);
        // No music player (a scene without one): no layers to fade.
        Audio.MusicPlayer.instance?.UpdateVolumes(speedRatio);
    }

    private void SpawnClouds(ThemeData theme)
    {
        var root = parallaxRoot!;
        while (root.ChildCount < theme.cloudNumber)
        {
            // A new cloud is spaced from the last child, so child order must stay near to far.
            float lastZ = root.ChildCount == 0 ? 0 : root.GetChild(root.ChildCount - 1).Position.Z + theme.cloudMinimumDistance.Z;
            var cloud = theme.cloudTemplates[RandomSource.IntRange(0, theme.cloudTemplates.Length)].CloneUnder(root);
            float r1 = RandomSource.Unit, r2 = RandomSource.Unit, r3 = RandomSource.Unit, r4 = RandomSource.Unit, r5 = RandomSource.Unit;
            cloud.LocalPosition = Vec3f.Up * (theme.cloudMinimumDistance.Y + (r1 - 0.5f) * theme.cloudSpread.Y)
                + Vec3f.Forward * (lastZ + (r2 - 0.5f) * theme.cloudSpread.Z)
                + Vec3f.Right * (theme.cloudMinimumDistance.X + (r3 - 0.5f) * theme.cloudSpread.X);
            cloud.LocalScale = cloud.LocalScale * (1.0f + (r4 - 0.5f) * 0.5f);
            cloud.LocalRotation = Quatf.AxisAngle(Vec3f.Up, r5 * 360.0f);
        }
    }

    public void SpawnNewSegment()
    {
        var theme = m_CurrentThemeData!;
        // The runner's distance, not the length already spawned, ends a zone, so a new zone first
        // shows at the far end of the track.
        if (m_CurrentZoneDistance > theme.zones[m_CurrentZone].length)
        {
            m_CurrentZone += 1;
            if (m_CurrentZone >= theme.zones.Length) m_CurrentZone = 0;
            m_CurrentZoneDistance = 0;
        }
        var zone = theme.zones[m_CurrentZone];
        int segmentUse = RandomSource.IntRange(0, zone.templateList.Length);
        // Avoids the same index twice running: with 3 templates, 2 after 2 becomes 0. A zone of
        // one template repeats it.
        if (segmentUse == m_PreviousSegment) segmentUse = (segmentUse + 1) % zone.templateList.Length;
        m_PreviousSegment = segmentUse;

        var node = zone.templateList[segmentUse].CloneAt(Vec3f.Zero, Quatf.Identity);
        var newSegment = node.GetPart<TrackSegment>()!;
        Vec3f currentExitPoint;
        Quatf currentExitRotation;
        if (m_Segments.Count > 0) m_Segments[^1].GetPointAt(1.0f, out currentExitPoint, out currentExitRotation);
        else
        {
            currentExitPoint = Node.Position;
            currentExitRotation = Node.Rotation;
        }
        // Rotation comes first, because the entry point read next depends on it.
        node.Rotation = currentExitRotation;
        newSegment.GetPointAt(0.0f, out Vec3f entryPoint, out _);
        node.Position = node.Position + (currentExitPoint - entryPoint);
        newSegment.manager = this;

        node.LocalScale = RandomSource.Unit > 0.5f ? new Vec3f(-1, 1, 1) : Vec3f.One;
        // The object root gets the inverse of the mirroring, -1 for -1, so what is placed under it
        // is not mirrored.
        newSegment.objectRoot!.LocalScale = new Vec3f(1.0f / node.LocalScale.X, 1, 1);

        // Safe segments get no pickups either, as those are placed through SpawnObstacle.
        if (m_SafeSegementLeft <= 0) SpawnObstacle(newSegment);
        else m_SafeSegementLeft -= 1;

        m_Segments.Add(newSegment);
    }

    public void SpawnObstacle(TrackSegment segment)
    {
        if (segment.possibleObstacles.Length != 0)
            for (int i = 0; i < segment.obstaclePositions.Length; i++)
                segment.possibleObstacles[RandomSource.IntRange(0, segment.possibleObstacles.Length)].Spawn(segment, segment.obstaclePositions[i]);
        // Comes last, so the lane test there runs with this segment's obstacles already placed.
        SpawnCoinAndPowerup(segment);
    }

    public void SpawnCoinAndPowerup(TrackSegment segment)
    {
        const float increment = k_CoinSpacing;
        float currentWorldPos = 0.0f;
        int currentLane = RandomSource.IntRange(0, 3);
        // The odds for each slot grow with whole seconds since the last one: 60 s gives 0.03 here
        // and 0.003 for premium.
        float powerupChance = Math.Clamp(MathF.Floor(m_TimeSincePowerup) * 0.5f * 0.001f, 0f, 1f);
        float premiumChance = Math.Clamp(MathF.Floor(m_TimeSinceLastPremium) * 0.5f * 0.0001f, 0f, 1f);
        var theme = m_CurrentThemeData!;

        while (currentWorldPos < segment.worldLength)
        {
            segment.GetPointAtInWorldUnit(currentWorldPos, out Vec3f pos, out Quatf rot);
            bool laneValid = true;
            int testedLane = currentLane;
            // Tries the other lanes in turn; coming back to the first means all three are blocked,
            // and the slot stays empty. From lane 2, with 2 and 0 blocked, it settles on 1, and
            // later slots start there.
            while (PhysicsWorld3D.CheckSphere(pos + (rot * Vec3f.Right) * (laneOffset * (testedLane - 1)), 0.4f, 1 << 9))
            {
                testedLane = (testedLane + 1) % 3;
                if (currentLane == testedLane)
                {
                    laneValid = false;
                    break;
                }
            }
            currentLane = testedLane;
            if (laneValid)
            {
                pos += (rot * Vec3f.Right) * (laneOffset * (currentLane - 1));
                if (RandomSource.Unit < powerupChance)
                {
                    var database = consumableDatabase!;
                    var picked = database.consumbales[RandomSource.IntRange(0, database.consumbales.Length)];
                    if (picked.canBeSpawned)
                    {
                        var toUse = picked.Node.CloneAt(pos, rot);
                        toUse.SetParent(segment.Node, true);
                        m_TimeSincePowerup = 0.0f;
                        // The timer only affects later segments; this local copy must be cleared
                        // too, or the same segment could get a second power-up.
                        powerupChance = 0.0f;
                    }
                }
                else if (RandomSource.Unit < premiumChance)
                {
                    var premium = theme.premiumCollectible!.CloneAt(pos, rot);
                    premium.SetParent(segment.Node, true);
                    m_TimeSinceLastPremium = 0.0f;
                    premiumChance = 0.0f;
                }
                else
                {
                    var coin = Coin.coinPool!.Get(pos, rot);
                    coin.SetParent(segment.collectibleTransform, true);
                }
            }
            currentWorldPos += increment;
        }
    }
}
