using Engine.Core;
using Engine.Storage;

namespace LaneRunner.Scripts.Missions;

/// <summary>
/// An open mission: a target of one kind and the premium it pays when claimed. Progress is never capped at
/// <see cref="max"/>, and a complete mission stays open until the player claims it. The save file stores
/// each mission as its type number (written by <see cref="PlayerData"/>) followed by <see cref="Serialize"/>.
/// </summary>
public abstract class MissionBase
{
    /// <summary>Amount reached so far.</summary>
    public float progress;

    /// <summary>Target amount.</summary>
    public float max;

    /// <summary>Premium currency paid on claim.</summary>
    public int reward;

    /// <summary>Progress has reached the target; never for a target of 0 (which no mission draws, and a damaged save may hold).</summary>
    public bool isComplete => max != 0f && progress / max >= 1f;

    /// <summary>Whether the missions popup draws a bar for this kind.</summary>
    public virtual bool HaveProgressBar() => true;

    /// <summary>Picks the target when the mission is first made (not when it is read back from the file).</summary>
    public abstract void Created();

    public abstract MissionType GetMissionType();

    /// <summary>The text shown to the player; numbers in the invariant culture.</summary>
    public abstract string GetMissionDesc();

    /// <summary>Called on every open mission when a run begins (not again after a second wind).</summary>
    public abstract void RunStart(IMissionRun manager);

    /// <summary>Called on every open mission in each frame while the track moves.</summary>
    public abstract void Update(IMissionRun manager);

    /// <summary>A new mission of the kind with every field 0, or null for a number that is no kind.</summary>
    public static MissionBase? GetNewMissionFromType(int type) => (MissionType)type switch
    {
        MissionType.SINGLE_RUN => new SingleRunMission(),
        MissionType.PICKUP => new PickupMission(),
        MissionType.OBSTACLE_JUMP => new BarrierJumpMission(),
        MissionType.SLIDING => new SlidingMission(),
        MissionType.MULTIPLIER => new MultiplierMission(),
        _ => null,
    };

    public void Serialize(LittleEndianWriter w)
    {
        w.WriteSingle(progress);
        w.WriteSingle(max);
        w.WriteInt32(reward);
    }

    /// <summary>Reads what <see cref="Serialize"/> wrote; throws <see cref="EndOfStreamException"/> on a short file.</summary>
    public void Deserialize(LittleEndianReader r)
    {
        progress = r.ReadSingle();
        max = r.ReadSingle();
        reward = r.ReadInt32();
    }

    /// <summary>
    /// The shared <see cref="Created"/>: a tier drawn uniformly over the kind's targets, which the target
    /// of that tier and a reward of tier + 1 follow.
    /// </summary>
    protected void CreatedFromTargets(float[] targets)
    {
        int tier = RandomSource.IntRange(0, targets.Length);
        reward = tier + 1;
        max = targets[tier];
        progress = 0;
    }
}
