using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Audio;

/// <summary>Sends the node's sound channel to the mixer group named <see cref="mixerGroup"/> of the music player's mixer.</summary>
public sealed class AssignOutputChannel : ObjectScript
{
    public string mixerGroup = "";

    protected override void OnCreated()
    {
        var source = Node.GetPart<SoundChannel>();
        if (source is null)
        {
            DevLog.Error("That object don't have any audio source, can't change it's output (" + Node.Name + ")");
            Node.RemovePart(this);
            return;
        }
        // Made before the scene's music player, or in a scene without one: the channel stays on the listener.
        if (MusicPlayer.instance?.mixer is not { } mixer) return;
        var groups = mixer.FindGroups(mixerGroup);
        if (groups.Length == 0)
        {
            DevLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not find any group called {0}", mixerGroup));
            return;
        }
        foreach (var group in groups)
            if (group.Name == mixerGroup)
            {
                source.OutputGroup = group;
                break;
            }
    }
}
