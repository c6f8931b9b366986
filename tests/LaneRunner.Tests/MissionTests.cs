/*
 * Pins down what a mission is before any run touches it: how PlayerData draws a new one, how it
 * describes itself, and which class each type number makes. Drawing goes through the shared random
 * source, which the first test scripts, so the outcome is fixed. The other tests go straight to
 * MissionBase.GetNewMissionFromType and set the target by hand.
 */
using System.Globalization;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class MissionTests : SaveFolderTest
{
    /// <summary>
    /// Covers each of the five kinds with each of its four tiers. PICKUP at tier 2, for instance,
    /// gets a target of 3000 and a reward of 3.
    /// </summary>
    [Theory]
    [InlineData(MissionType.SINGLE_RUN, 0, 500)]
    [InlineData(MissionType.SINGLE_RUN, 1, 1000)]
    [InlineData(MissionType.SINGLE_RUN, 2, 1500)]
    [InlineData(MissionType.SINGLE_RUN, 3, 2000)]
    [InlineData(MissionType.PICKUP, 0, 1000)]
    [InlineData(MissionType.PICKUP, 1, 2000)]
    [InlineData(MissionType.PICKUP, 2, 3000)]
    [InlineData(MissionType.PICKUP, 3, 4000)]
    [InlineData(MissionType.OBSTACLE_JUMP, 0, 20)]
    [InlineData(MissionType.OBSTACLE_JUMP, 1, 50)]
    [InlineData(MissionType.OBSTACLE_JUMP, 2, 75)]
    [InlineData(MissionType.OBSTACLE_JUMP, 3, 100)]
    [InlineData(MissionType.SLIDING, 0, 20)]
    [InlineData(MissionType.SLIDING, 1, 30)]
    [InlineData(MissionType.SLIDING, 2, 75)]
    [InlineData(MissionType.SLIDING, 3, 150)]
    [InlineData(MissionType.MULTIPLIER, 0, 3)]
    [InlineData(MissionType.MULTIPLIER, 1, 5)]
    [InlineData(MissionType.MULTIPLIER, 2, 8)]
    [InlineData(MissionType.MULTIPLIER, 3, 10)]
    public void A_new_mission_draws_its_kind_then_its_tier_and_pays_the_tier_plus_one(MissionType type, int tier, float target)
    {
        var d = new PlayerData();
        // Each entry gives a draw's bounds and its result. The upper bound is not itself a result:
        // kinds run from 0 to 4 under 5, tiers from 0 to 3 under 4. The order matters too, the
        // kind being drawn before the tier.
        SeededDraws.Script((0, 5, (int)type), (0, 4, tier));

        d.AddMission();

        MissionBase m = Assert.Single(d.missions);
        Assert.Equal(type, m.GetMissionType());
        Assert.Equal((0f, target, tier + 1), (m.progress, m.max, m.reward));
        Assert.False(m.isComplete);
    }

    /// <summary>
    /// Distances are cut to whole metres, 1500.7 giving 1500 and 20.5 giving 20, while the pickup
    /// text keeps its fraction as 1000.5.
    /// </summary>
    [Theory]
    [InlineData(MissionType.SINGLE_RUN, 1500f, "Run 1500m in a single run", false)]
    [InlineData(MissionType.SINGLE_RUN, 1500.7f, "Run 1500m in a single run", false)]
    [InlineData(MissionType.PICKUP, 1000f, "Pickup 1000 fishbones", true)]
    [InlineData(MissionType.PICKUP, 1000.5f, "Pickup 1000.5 fishbones", true)]
    [InlineData(MissionType.OBSTACLE_JUMP, 75f, "Jump over 75 barriers", true)]
    [InlineData(MissionType.SLIDING, 150f, "Slide for 150m", true)]
    [InlineData(MissionType.SLIDING, 20.5f, "Slide for 20m", true)]
    [InlineData(MissionType.MULTIPLIER, 8f, "Reach a x8 multiplier", false)]
    public void Descriptions_use_the_invariant_culture(MissionType type, float max, string text, bool bar)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With a comma as its decimal
        // separator, text formatted by the current culture would read 1000,5 and fail.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            MissionBase m = MissionBase.GetNewMissionFromType((int)type)!;
            m.max = max;

            Assert.Equal(text, m.GetMissionDesc());
            Assert.Equal(bar, m.HaveProgressBar());
        }
        finally
        {
            // Put back even when an assertion throws, so later tests on this thread do not inherit
            // the comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0, typeof(SingleRunMission))]
    [InlineData(1, typeof(PickupMission))]
    [InlineData(2, typeof(BarrierJumpMission))]
    [InlineData(3, typeof(SlidingMission))]
    [InlineData(4, typeof(MultiplierMission))]
    [InlineData(5, null)]
    [InlineData(7, null)]
    [InlineData(-1, null)]
    public void A_type_number_makes_its_kind_with_every_field_zero(int type, Type? kind)
    {
        MissionBase? m = MissionBase.GetNewMissionFromType(type);

        Assert.Equal(kind, m?.GetType());
        // Numbers outside 0 to 4 give null rather than an exception, and nothing further can be
        // checked on them.
        if (m is null) return;
        Assert.Equal(type, (int)m.GetMissionType());
        Assert.Equal((0f, 0f, 0), (m.progress, m.max, m.reward));
    }
}
