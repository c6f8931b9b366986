namespace Engine.Core;

/// <summary>
/// An object in a scene: name, tag, layer, shown flag, transform (position, rotation, scale, parent,
/// children) and parts. A removed node is not alive (<see cref="IsAlive"/>); use that where a removed
/// node must compare as none.
/// </summary>
public sealed partial class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<NodePart> _parts = new();
    private SceneNode? _parent;
    private bool _activeSelf = true;
    private bool _shown;
    private int _layer;

    public string Name { get; set; }
    public string NodeTag { get; set; } = "Untagged";

    /// <summary>The node's layer, 0 to 31.</summary>
    public int NodeLayer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The scene the node lives in; null for a template's nodes.</summary>
    public Scene? Scene { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>True when the node asked for removal at the end of this frame.</summary>
    internal bool RemovalPending { get; set; }

    public SceneNode? Parent => _parent;
    public IReadOnlyList<SceneNode> Children => _children;
    public IReadOnlyList<NodePart> Parts => _parts;
    public int ChildCount => _children.Count;

    /// <summary>The node's own shown flag.</summary>
    public bool IsShownSelf => _activeSelf;

    /// <summary>Shown in the hierarchy of a loaded scene: this node and all its parents are shown.</summary>
    public bool IsShown => _shown;

    private SceneNode(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
    }

    /// <summary>Creates a node at the root of the scene being built, or of the active scene.</summary>
    public static SceneNode Create(string name, SceneNode? parent = null)
    {
        if (parent is not null) return CreateUnder(name, parent);
        var scene = Scene.ForNewNodes ?? throw new InvalidOperationException("no scene is open to hold new nodes");
        var node = new SceneNode(name, scene);
        scene.AddRoot(node);
        node.RefreshShown();
        return node;
    }

    /// <summary>Creates a node outside every scene, for a template.</summary>
    public static SceneNode CreateDetached(string name) => new(name, null);

    private static SceneNode CreateUnder(string name, SceneNode parent)
    {
        var node = new SceneNode(name, parent.Scene);
        node._parent = parent;
        parent._children.Add(node);
        node.RefreshShown();
        return node;
    }

    /// <summary>Creates a child node with the given local position.</summary>
    public SceneNode AddChild(string name, Vec3f localPosition = default)
    {
        var child = CreateUnder(name, this);
        child.LocalPosition = localPosition;
        return child;
    }

    // ---- parts ----

    public T AddPart<T>() where T : NodePart, new() => AddPart(new T());

    /// <summary>Attaches a part; on a shown node a script is created and enabled inside this call.</summary>
    public T AddPart<T>(T part) where T : NodePart
    {
        if (part.IsAttached) throw new InvalidOperationException($"{part.GetType().Name} is already attached");
        part.AttachTo(this);
        _parts.Add(part);
        if (_shown) part.ShownChanged(true);
        return part;
    }

    public T? GetPart<T>() where T : class
    {
        foreach (var p in _parts) if (p is T t) return t;
        return null;
    }

    public bool TryGetPart<T>(out T part) where T : class
    {
        part = GetPart<T>()!;
        return part is not null;
    }

    public List<T> GetParts<T>() where T : class
    {
        var list = new List<T>();
        foreach (var p in _parts) if (p is T t) list.Add(t);
        return list;
    }

    /// <summary>The first part of the kind on this node or below it (hidden nodes only when asked).</summary>
    public T? GetPartInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_shown && Scene is not null) return null;
        var own = GetPart<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetPartInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetPartsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        CollectParts(list, includeHidden);
        return list;
    }

    private void CollectParts<T>(List<T> list, bool includeHidden) where T : class
    {
        if (!includeHidden && !_shown && Scene is not null) return;
        foreach (var p in _parts) if (p is T t) list.Add(t);
        foreach (var c in _children) c.CollectParts(list, includeHidden);
    }

    public T? GetPartInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var p = n.GetPart<T>();
            if (p is not null) return p;
        }
        return null;
    }

    /// <summary>Removes a single part now (its node stays).</summary>
    public void RemovePart(NodePart part)
    {
        if (!_parts.Remove(part)) return;
        part.MarkRemoved();
    }

    // ---- shown flag ----

    /// <summary>Shows or hides the node. Enable and disable callbacks of the affected scripts run inside this call.</summary>
    public void SetShown(bool shown)
    {
        if (_activeSelf == shown) return;
        _activeSelf = shown;
        RefreshShown();
    }

    internal void RefreshShown()
    {
        bool now = IsAlive && _activeSelf && (_parent is null ? Scene is { IsLoaded: true } : _parent._shown);
        if (now == _shown) return;
        _shown = now;
        // Parts first, then children: a parent's scripts see its own state change before the subtree's.
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].ShownChanged(now);
            if (_shown != now) return; // a callback flipped us back; that call has handled the rest
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshShown();
            // A child that removed itself (a refused singleton copy) must not make its next sibling skipped.
            if (i >= _children.Count || _children[i] != child) i--;
        }
    }

    // ---- hierarchy ----

    /// <summary>Moves the node under another (null: to its scene's root), keeping its world pose by default.</summary>
    public void SetParent(SceneNode? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own subtree");
        Vec3f pos = Position;
        Quatf rot = Rotation;
        Vec3f scale = LossyScale;
        if (_parent is not null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            Vec3f ps = parent?.LossyScale ?? Vec3f.One;
            LocalScale = new Vec3f(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        RefreshShown();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    public int SiblingIndex => _parent is not null ? _parent._children.IndexOf(this) : Scene?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = _parent is not null ? _parent._children : Scene?.RootList;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Puts the node last among its siblings (drawn on top in 2D and UI).</summary>
    public void MoveToLastSibling() => SetSiblingIndex(int.MaxValue);
    public void MoveToFirstSibling() => SetSiblingIndex(0);

    public SceneNode GetChild(int index) => _children[index];

    /// <summary>A descendant by name or by a path of names ("Panel/Yes"); hidden nodes included.</summary>
    public SceneNode? FindChild(string path)
    {
        SceneNode? current = this;
        foreach (var part in path.Split('/'))
        {
            SceneNode? next = null;
            foreach (var c in current!._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first node of that name anywhere below this one, hidden nodes included.</summary>
    public SceneNode? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(SceneNode ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Nodes of this subtree in tree order (this one first).</summary>
    public IEnumerable<SceneNode> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    // ---- keeping and removal ----

    /// <summary>Keeps this root node (and its subtree) alive across single scene opens until the app closes.</summary>
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root._parent is not null) root = root._parent;
        if (root.Scene is null || root.Scene.IsKeptScene) return;
        var kept = GameLoop.Current?.KeptScene;
        if (kept is null) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(kept);
        kept.AddRoot(root);
    }

    /// <summary>Removes the node at the end of this frame.</summary>
    public void Remove()
    {
        if (!IsAlive || RemovalPending) return;
        RemovalPending = true;
        if (GameLoop.Current is { } loop) loop.QueueRemoval(this);
        else RemoveNow();
    }

    /// <summary>Removes the node after <paramref name="seconds"/> of scaled time.</summary>
    public void RemoveAfter(float seconds)
    {
        if (!IsAlive) return;
        if (GameLoop.Current is { } loop) loop.QueueTimedRemoval(this, FrameClock.Now + seconds);
        else RemoveNow();
    }

    /// <summary>Removes the node and its subtree at once: scripts are disabled, then told of the removal.</summary>
    public void RemoveNow()
    {
        if (!IsAlive) return;
        if (_parent is not null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Destroy();
        _parent = null;
    }

    /// <summary>Tears the subtree down: quiet first (disable callbacks), then removed callbacks, children first.</summary>
    internal void Destroy()
    {
        if (!IsAlive) return;
        if (_shown)
        {
            _activeSelf = false;
            RefreshShown();
        }
        IsAlive = false;
        _shown = false;
        foreach (var c in _children.ToArray()) c.Destroy();
        foreach (var p in _parts.ToArray()) p.MarkRemoved();
    }

    public override string ToString() => IsAlive ? Name : Name + " (removed)";
}
