using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace BlockExit.Scripts;

/// <summary>
/// The kept music object's sound part: it adds a channel to its node per sound it plays and recycles the
/// one-shots (every 0.1 s of scaled time, past 30 of them the 15 oldest are taken off, playing or not).
/// </summary>
public sealed class Trevik_musicScript : ObjectScript
{
    public const int MaxOneShots = 30;
    public const int RecycleCount = 15;
    public const float RecycleSeconds = 0.1f;

    /// <summary>The one-shot channels added to this node, oldest first.</summary>
    public List<SoundChannel> asgroups = new();

    protected override void OnFirstFrame() => StartRoutine(Recycle(), nameof(Recycle));

    /// <summary>
    /// Plays the clip on a channel of this node and returns it; none without a clip. A looping clip whose name
    /// a channel in this node's hierarchy already holds restarts that channel instead of adding one.
    /// </summary>
    public SoundChannel? PlaySoundData(SoundData? clip, bool isloop)
    {
        if (clip is null) return null;
        if (isloop)
        {
            foreach (var existing in Node.GetPartsInChildren<SoundChannel>(includeHidden: true))
            {
                if (existing.Clip?.Name != clip.Name) continue;
                existing.Play();
                return existing;
            }
        }
        var channel = Node.AddPart(new SoundChannel { Clip = clip, MinDistance = 1, MaxDistance = 50, Loop = isloop });
        channel.Play();
        if (!isloop) asgroups.Add(channel);
        return channel;
    }

    private IEnumerator Recycle()
    {
        while (true)
        {
            yield return TimedRoutine.WaitSeconds(RecycleSeconds);
            if (asgroups.Count <= MaxOneShots) continue;
            foreach (var old in asgroups.Take(RecycleCount)) if (old.IsAlive) Node.RemovePart(old);
            asgroups.RemoveRange(0, RecycleCount);
        }
    }
}
