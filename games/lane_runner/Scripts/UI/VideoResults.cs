using Engine.Core;
using Engine.Platform;

namespace LaneRunner.Scripts.UI;

/// <summary>The lines the game's rewarded videos log when they end without their reward.</summary>
internal static class VideoResults
{
    /// <summary>True when the video was watched to the end; a skipped or failed one logs its line.</summary>
    public static bool Finished(VideoAdResult result)
    {
        switch (result)
        {
            case VideoAdResult.Finished:
                return true;
            case VideoAdResult.Skipped:
                DevLog.Info("The ad was skipped before reaching the end.");
                return false;
            case VideoAdResult.Failed:
                DevLog.Error("The ad failed to be shown.");
                return false;
            default:
                return false;
        }
    }
}
