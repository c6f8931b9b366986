using Engine.Core;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Scripts.UI;

/// <summary>The missions popup: three slots, each an open mission's row or, past the open missions, an add-a-mission row.</summary>
public sealed class MissionUI : ObjectScript
{
    private const int k_SlotCount = 3;

    public SceneNode? missionPlace;
    public ObjectTemplate? missionEntryTemplate;
    public ObjectTemplate? addMissionButtonTemplate;

    public void Open()
    {
        Node.SetShown(true);
        var place = missionPlace!;
        // Hidden at once so the rows of this opening are laid out alone; the old ones go at the frame's end.
        foreach (var child in place.Children.ToArray())
        {
            child.SetShown(false);
            child.Remove();
        }
        var missions = PlayerData.instance!.missions;
        for (int i = 0; i < k_SlotCount; i++)
        {
            if (i < missions.Count)
            {
                var entry = missionEntryTemplate!.CloneUnder(place).GetPart<MissionEntry>()!;
                entry.FillWithMission(missions[i], this);
            }
            else
            {
                var add = addMissionButtonTemplate!.CloneUnder(place).GetPart<AdsForMission>()!;
                add.missionUI = this;
            }
        }
    }

    public void Claim(MissionBase m)
    {
        PlayerData.instance!.ClaimMission(m);
        Open();
    }

    public void Close() => Node.SetShown(false);
}
