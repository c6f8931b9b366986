using Engine.Core;
using Engine.Physics;

namespace Hoops.HoopShot.Scripts;

/// <summary>
/// A pooled basket. When the recycling trigger ("DestroyPool") meets it, its net shape comes back on and the
/// basket hides, which returns it to the pool.
/// </summary>
public sealed class QuorbelBasketController : ObjectScript
{
    /// <summary>The basket's net shape (switched off by the goal it took).</summary>
    public ContactShape2D? coll;

    protected override void OnTriggerBegin2D(ContactShape2D other)
    {
        if (other.Node.NodeTag != "DestroyPool") return;
        if (coll is not null) coll.Enabled = true;
        Node.SetShown(false);
    }
}
