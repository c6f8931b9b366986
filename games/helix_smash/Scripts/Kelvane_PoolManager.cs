using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>The ring pool: every ring made so far, reused once hidden; it never shrinks.</summary>
public sealed class Kelvane_PoolManager : SceneSingleton<Kelvane_PoolManager>
{
    public ObjectTemplate[] stackTemplates = [];
    public List<StackController> listStackControl = [];

    /// <summary>
    /// A hidden ring of that type (the first made), else a new hidden clone of the type's first template at the
    /// origin; none (and no error: the caller reports it) when no template has that type.
    /// </summary>
    public StackController? GetStackController(StackType stackType)
    {
        foreach (var ring in listStackControl)
            if (!ring.Node.IsShown && ring.stackType == stackType) return ring;
        var template = Array.Find(stackTemplates, t => t.GetPart<StackController>()?.stackType == stackType);
        if (template is null) return null;
        var clone = template.CloneAt(Vec3f.Zero, Quatf.Identity);
        clone.SetShown(false);
        var made = clone.GetPart<StackController>()!;
        listStackControl.Add(made);
        return made;
    }

    /// <summary>A ring of any type, for measuring when no ring of the wanted type can be made; none without templates.</summary>
    public StackController? GetAnyStackController()
    {
        foreach (var template in stackTemplates)
            if (template.GetPart<StackController>() is { } ring) return GetStackController(ring.stackType);
        return null;
    }
}
