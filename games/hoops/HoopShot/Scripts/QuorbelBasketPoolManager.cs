using Engine.Core;

namespace Hoops.HoopShot.Scripts;

/// <summary>
/// The pool of baskets: hidden clones of one template. Before its first frame it makes them and shows the
/// first where the template places it (the first target); a hidden basket is a free one.
/// </summary>
public sealed class QuorbelBasketPoolManager : ObjectScript
{
    /// <summary>The pool of the running scene, set when it is created.</summary>
    public static QuorbelBasketPoolManager? Instace;

    static QuorbelBasketPoolManager() => StaticState.Register(() => Instace = null);

    public ObjectTemplate? objectToPool;
    public int amountToPool;

    public List<SceneNode> pooledObjects = new();

    protected override void OnCreated() => Instace = this;

    protected override void OnRemoved()
    {
        if (ReferenceEquals(Instace, this)) Instace = null;
    }

    protected override void OnFirstFrame()
    {
        if (objectToPool is null)
        {
            DevLog.Warning($"{nameof(QuorbelBasketPoolManager)} on '{Node.Name}': objectToPool is not set; no baskets");
            return;
        }
        for (int i = 0; i < amountToPool; i++)
        {
            var basket = objectToPool.Clone();
            basket.SetShown(false);
            pooledObjects.Add(basket);
        }
        if (pooledObjects.Count > 0) pooledObjects[0].SetShown(true);
    }

    /// <summary>The first hidden basket of the pool, or none when every one is in play.</summary>
    public SceneNode? GetPooledObject()
    {
        foreach (var basket in pooledObjects)
            if (basket.IsAlive && !basket.IsShownSelf) return basket;
        return null;
    }
}
