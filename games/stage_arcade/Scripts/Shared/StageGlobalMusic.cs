using Engine.Core;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// A game's single music object: when created, with two or more nodes tagged <see cref="musicTag"/> that
/// carry this game's music script, this node removes itself as soon as one of them has an
/// <see cref="instanceTime"/> of 0 or less (the newcomer goes, whichever copy had the low time). A tagged
/// node without this game's script (another game's kept music) is skipped.
/// </summary>
public abstract class StageGlobalMusic : ObjectScript
{
    public string musicTag = "Music";
    public float instanceTime;

    /// <summary>Whether <paramref name="node"/> carries this game's music script.</summary>
    protected abstract StageGlobalMusic? FamilyScriptOn(SceneNode node);

    protected override void OnCreated()
    {
        var family = SceneNode.FindAllByTag(musicTag)
            .Select(FamilyScriptOn)
            .Where(script => script is not null)
            .ToList();
        if (family.Count < 2) return;
        foreach (var music in family)
        {
            if (music!.instanceTime > 0) continue;
            Node.Remove();
            return;
        }
    }
}
