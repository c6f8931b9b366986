using Engine.Core;
using Engine.Platform;
using Engine.Ui;

namespace LaneRunner.Scripts.UI;

/// <summary>The add-a-mission row: while fewer than three missions are open, a rewarded video adds one.</summary>
public sealed class AdsForMission : ObjectScript
{
    public MissionUI? missionUI;
    public TextWidget? newMissionText;
    public ButtonWidget? adsButton;
    public string adsPlacementId = "rewardedVideo";

    protected override void OnEnabled()
    {
        adsButton?.Node.SetShown(false);
        newMissionText?.Node.SetShown(false);
        if (PlayerData.instance is not { } data || data.missions.Count > 2) return;
        // Readiness is asked once, when the row is made.
        bool ready = VideoAdService.IsReady(adsPlacementId);
        adsButton?.Node.SetShown(ready);
        newMissionText?.Node.SetShown(ready);
    }

    public void ShowAds()
    {
        if (VideoAdService.IsReady(adsPlacementId)) VideoAdService.Show(adsPlacementId, HandleShowResult);
    }

    public void HandleShowResult(VideoAdResult result)
    {
        if (VideoResults.Finished(result)) AddNewMission();
    }

    /// <summary>Adds and saves a mission; the popup is rebuilt only while it is still up (a late result finds it closed or gone).</summary>
    public void AddNewMission()
    {
        var data = PlayerData.instance!;
        data.AddMission();
        data.Save();
        if (missionUI is { } ui && ui.Node.IsAlive && ui.Node.IsShown) ui.Open();
    }
}
