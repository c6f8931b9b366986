using Engine.Core;

namespace KnifeThrow.Scripts;

/// <summary>The game's kept advert service: rewarded videos for a revive or free coins.</summary>
public sealed class AdManager : ServiceSingleton<AdManager>
{
    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool IsRewardedVideoAdReady() => false;

    /// <summary>Shows a rewarded video; one that cannot be shown for a revive ends the run.</summary>
    public void ShowRewardedVideoAd()
    {
        if (ZentorUIManager.Instance is { IsWatchAdToContinue: true }) ZentorGameManager.Instance?.GameOver();
    }
}
