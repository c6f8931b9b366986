/*
 * Feeds missions with scripted frames instead of a real run and checks the progress they gather.
 * Play turns a short text into FakeRun values, calling RunStart once for each run and Update once
 * for each frame on one and the same mission, so both what carries over and what starts again
 * between runs can be seen. The last two tests go round the script: one looks at the box the
 * barrier mission queries, the other sends a run through PlayerData to several missions.
 */
using System.Globalization;
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Tests;

public sealed class MissionProgressTests
{
    /// <summary>
    /// Plays runs against one mission. Runs are separated by '|', frames by ';'. In a frame, "d300" is the
    /// distance run, "c40" the run's coins, "m3" the multiplier (these hold until changed within the run),
    /// "J" jumping and "S" sliding in that frame, and "uA,s" what lies under the runner (see
    /// <see cref="FakeRun"/>). Each run starts at distance 0 with no coins and a multiplier of 1.
    /// </summary>
    private static MissionBase Play(MissionType type, float target, string script)
    {
        MissionBase mission = MissionBase.GetNewMissionFromType((int)type)!;
        // A mission made from its type number has a target of zero, so it must be set before the
        // first frame.
        mission.max = target;
        foreach (string run in script.Split('|'))
        {
            // A fresh run puts distance and coins back to their starting values, while the mission
            // outside the loop keeps its progress.
            var fake = new FakeRun();
            mission.RunStart(fake);
            foreach (string frame in run.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // Jumping, sliding and the obstacles below last a single frame, so they are
                // cleared here; distance, coins and multiplier keep their last value.
                fake.isJumping = fake.isSliding = false;
                fake.Under = [];
                foreach (string token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    string value = token[1..];
                    switch (token[0])
                    {
                        case 'd': fake.worldDistance = float.Parse(value, CultureInfo.InvariantCulture); break;
                        case 'c': fake.runCoins = int.Parse(value, CultureInfo.InvariantCulture); break;
                        case 'm': fake.multiplier = int.Parse(value, CultureInfo.InvariantCulture); break;
                        case 'J': fake.isJumping = true; break;
                        case 'S': fake.isSliding = true; break;
                        case 'u': fake.Under = value.Split(','); break;
                        // A mistyped token stops the test instead of being skipped, which could
                        // leave a case passing for the wrong reason.
                        default: throw new ArgumentException("unknown token " + token);
                    }
                }
                // Runs after all of the frame's tokens are applied, so their order within a frame
                // makes no difference.
                mission.Update(fake);
            }
        }
        return mission;
    }

    /// <summary>
    /// Coins and sliding add up differences between frames. "c200; c500 | c300; c600" gives 200 +
    /// 300 + 300 + 300 = 1100, the count starting from 0 again in the second run. "d10; S d40 | S
    /// d30; d45; S d60" gives 30 + 30 + 15 = 75: the frame at 45 m adds nothing but still moves the
    /// point measured from. Jumps compare each barrier with the last one counted, so A, B, A makes
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("two runs of 300 m do not make 500 in one run", MissionType.SINGLE_RUN, 500, "d100; d300 | d150; d300", 300, false)]
    [InlineData("one run past 500 m does", MissionType.SINGLE_RUN, 500, "d250; d501", 501, true)]
    [InlineData("coins count across runs", MissionType.PICKUP, 1000, "c200; c500 | c300; c600", 1100, true)]
    [InlineData("coins gained in a frame count in that frame", MissionType.PICKUP, 1000, "c40", 40, false)]
    [InlineData("a barrier under several jumping frames counts once", MissionType.OBSTACLE_JUMP, 20, "J uA; J uA; J uA", 1, false)]
    [InlineData("a second barrier counts again", MissionType.OBSTACLE_JUMP, 20, "J uA; J uA; J uB", 2, false)]
    [InlineData("other obstacles never count", MissionType.OBSTACLE_JUMP, 20, "J us; J us,s", 0, false)]
    [InlineData("barriers met without jumping do not count", MissionType.OBSTACLE_JUMP, 20, "uA; uB", 0, false)]
    [InlineData("hits count in query order against the last one met", MissionType.OBSTACLE_JUMP, 20, "J uA,B; J uA", 3, false)]
    [InlineData("another obstacle between leaves the last barrier", MissionType.OBSTACLE_JUMP, 20, "J uA; J us; J uA", 1, false)]
    [InlineData("a new run forgets the last barrier", MissionType.OBSTACLE_JUMP, 2, "J uA | J uA", 2, true)]
    [InlineData("30 m and 45 m of sliding in two runs make 75", MissionType.SLIDING, 75, "d10; S d40 | S d30; d45; S d60", 75, true)]
    [InlineData("running without sliding adds nothing", MissionType.SLIDING, 20, "d50; d80", 0, false)]
    [InlineData("the highest multiplier of the run holds", MissionType.MULTIPLIER, 5, "m2; m5; m3", 5, true)]
    [InlineData("the multiplier starts again with each run", MissionType.MULTIPLIER, 5, "m4 | m2", 2, false)]
    public void Progress_follows_the_run(string because, MissionType type, float target, string script, float progress, bool complete)
    {
        MissionBase mission = Play(type, target, script);

        // Written as a plain comparison so the case's reason appears in the failure message; the
        // values are whole numbers, which a float holds exactly.
        Assert.True(progress == mission.progress, $"{because}: progress {mission.progress}, expected {progress}");
        Assert.Equal(complete, mission.isComplete);
    }

    [Fact]
    public void The_barrier_check_is_a_box_hanging_below_the_runner()
    {
        var mission = new BarrierJumpMission();
        var run = new FakeRun { isJumping = true, runnerPosition = new Vec3f(1, 0, 5), runnerColliderSize = new Vec3f(0.5f, 1.5f, 0.5f) };
        mission.RunStart(run);

        mission.Update(run);

        // One jumping frame makes exactly one query. Centre -1.75 with half height 1.75 spans from
        // -3.5 up to 0, so the box's top is at the runner's own height and the rest hangs below; X
        // and Z follow the runner.
        var (centre, half) = Assert.Single(run.Queries);
        Assert.Equal(1f, centre.X, 5);
        Assert.Equal(-1.75f, centre.Y, 5);
        Assert.Equal(5f, centre.Z, 5);
        Assert.Equal(0.1f, half.X, 5);
        Assert.Equal(1.75f, half.Y, 5);
        Assert.Equal(0.1f, half.Z, 5);
    }

    [Fact]
    public void Player_data_runs_every_open_mission()
    {
        // Both missions start with progress from earlier, to tell the two kinds apart: the single
        // run drops its 900 and follows the new distance to 42, while the pickup adds 3 coins to
        // its 5 and reaches 8.
        var d = new PlayerData
        {
            missions = [SavedRecord.Mission(MissionType.SINGLE_RUN, 900, 1000, 2), SavedRecord.Mission(MissionType.PICKUP, 5, 1000, 1)],
        };
        var run = new FakeRun();

        // The start call has to come before the update, because it is where the missions begin
        // again for this run.
        d.StartRunMissions(run);
        run.worldDistance = 42;
        run.runCoins = 3;
        d.UpdateMissions(run);

        Assert.Equal([42f, 8f], d.missions.Select(m => m.progress));
    }
}
