using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>
/// A stack of inactive clones of one template. <see cref="Get"/> reuses a free clone or makes one;
/// <see cref="Free"/> detaches, hides and keeps it. <see cref="RemoveFree"/> removes the kept ones.
/// </summary>
public sealed class Pooler
{
    private readonly Stack<SceneNode> m_FreeInstances = new();
    private readonly ObjectTemplate m_Original;

    public Pooler(ObjectTemplate original, int initialSize)
    {
        m_Original = original;
        Fill(initialSize);
    }

    public int freeCount => m_FreeInstances.Count;

    /// <summary>The template the clones are made from.</summary>
    public ObjectTemplate original => m_Original;

    /// <summary>
    /// Makes hidden clones until <paramref name="size"/> are kept free, at most <paramref name="most"/> of them in this
    /// call (a pool filled a few clones a frame); returns whether <paramref name="size"/> are kept.
    /// </summary>
    public bool Fill(int size, int most = int.MaxValue)
    {
        for (int made = 0; m_FreeInstances.Count < size && made < most; made++)
        {
            // Made hidden: a spare clone joins no physics world and runs no script until it is handed out.
            m_FreeInstances.Push(m_Original.CloneHidden());
        }
        return m_FreeInstances.Count >= size;
    }

    public SceneNode Get() => Get(Vec3f.Zero, Quatf.Identity);

    public SceneNode Get(Vec3f pos, Quatf quat)
    {
        var node = m_FreeInstances.Count > 0 ? m_FreeInstances.Pop() : m_Original.Clone();
        node.Position = pos;
        node.Rotation = quat;
        node.SetShown(true);
        return node;
    }

    public void Free(SceneNode obj)
    {
        obj.SetParent(null);
        obj.SetShown(false);
        m_FreeInstances.Push(obj);
    }

    /// <summary>Removes every free clone; clones handed out are not touched.</summary>
    public void RemoveFree()
    {
        while (m_FreeInstances.Count > 0)
        {
            var node = m_FreeInstances.Pop();
            if (node.IsAlive) node.Remove();
        }
    }
}
