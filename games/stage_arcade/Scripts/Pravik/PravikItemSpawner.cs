using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>Before its first frame, clones one of its templates at random where it stands, unturned, as its child.</summary>
public class PravikItemSpawner : ObjectScript
{
    public List<ObjectTemplate> itemsToSpawn = new();
    public SceneNode? currentItem;

    protected override void OnFirstFrame()
    {
        if (itemsToSpawn.Count == 0) return;
        currentItem = itemsToSpawn[RandomSource.IntRange(0, itemsToSpawn.Count)].CloneAt(Node.Position, Quatf.Identity);
        currentItem.SetParent(Node);
    }
}
