using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace GameKit;

/// <summary>The routine that plays one copy of a sound under a cap on overlapping copies.</summary>
public static class CappedPlayback
{
    /// <summary>
    /// One capped copy, to run as a routine: refused when <paramref name="maxSimultaneous"/> or more are
    /// playing; otherwise the count goes up, the clip plays once on the channel at <paramref name="maxVolumeScale"/>
    /// (divided by the new count when <paramref name="autoScaleVolume"/>), and the slot is released after
    /// <paramref name="slotShare"/> × the clip's length in scaled time. A sound without a clip plays nothing and
    /// takes no slot. The channel is fetched only when the routine first runs.
    /// </summary>
    public static IEnumerator Play(ICappedSound sound, Func<SoundChannel> channel, int maxSimultaneous, double slotShare,
        bool autoScaleVolume, float maxVolumeScale)
    {
        var clip = sound.Clip;
        if (clip is null || sound.PlayCount >= maxSimultaneous) yield break;
        sound.PlayCount++;
        float vol = autoScaleVolume ? maxVolumeScale / sound.PlayCount : maxVolumeScale;
        channel().PlayOnce(clip, vol);
        yield return TimedRoutine.WaitSeconds(slotShare * clip.Length);
        sound.PlayCount--;
    }
}
