namespace GameKit;

/// <summary>
/// What several games share but no engine needs: advert, share, sound, wallet, daily-reward and switch
/// services, rule count-downs and menu widget helpers. Games keep their own class names as thin types over it.
/// </summary>
internal static class KitInfo;
