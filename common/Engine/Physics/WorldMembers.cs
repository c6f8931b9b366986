namespace Engine.Physics;

/// <summary>A part held in a world's list of active members, knowing its own place in it.</summary>
internal interface IWorldMember
{
    /// <summary>The index in the world's list, -1 while out of the world.</summary>
    int WorldIndex { get; set; }
}

/// <summary>
/// A world's active shapes or bodies. Leaving moves the last member into the gap, so joining and leaving
/// cost the same whatever the count and a step walks a plain list. The order is not kept.
/// </summary>
internal sealed class WorldMembers<T> where T : class, IWorldMember
{
    private readonly List<T> _items = new();
    private int _stays;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Adds a member; returns a number naming this stay, new each time (shapes key their pairs by it).</summary>
    public int Add(T member)
    {
        member.WorldIndex = _items.Count;
        _items.Add(member);
        return ++_stays;
    }

    public void Remove(T member)
    {
        int index = member.WorldIndex;
        int last = _items.Count - 1;
        _items[index] = _items[last];
        _items[index].WorldIndex = index;
        _items.RemoveAt(last);
        member.WorldIndex = -1;
    }
}
