using Engine.Core;
using Engine.Platform;

namespace LaneRunner.Scripts.UI;

/// <summary>Starts the video-advert service for the second-wind and new-mission videos, unless the collection already has.</summary>
public sealed class VideoServiceStart : ObjectScript
{
    /// <summary>The service's game id (a deployment setting, empty on this machine).</summary>
    public string gameId = "";

    protected override void OnCreated()
    {
        if (!VideoAdService.IsInitialized) VideoAdService.Initialize(gameId);
    }
}
