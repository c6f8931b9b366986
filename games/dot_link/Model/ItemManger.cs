namespace DotLink.Model;

/// <summary>The item library: the colours levels are made of.</summary>
public sealed class ItemManger
{
    public List<Item?> items = new();

    public int itemCount => items.Count;

    public void AddItem(Item item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void RemoveItem(Item item) => items.Remove(item);

    /// <summary>Removes slot <paramref name="i"/> (an empty slot included); nothing outside the list.</summary>
    public void RemoveItemAt(int i)
    {
        if (i >= 0 && i < items.Count) items.RemoveAt(i);
    }

    /// <summary>Item <paramref name="i"/>, or none outside the list.</summary>
    public Item? GetItem(int i) => i >= 0 && i < items.Count ? items[i] : null;

    public List<Item?> GetAllItemList() => items;

    /// <summary>The first item of that name, or none.</summary>
    public Item? FindItem(string name) => items.FirstOrDefault(i => i is not null && i.itemName == name);

    /// <summary>
    /// <paramref name="n"/> different slots of the library in the order drawn, or a copy of the whole
    /// list when it holds no more than n.
    /// </summary>
    public List<Item?> GetRandomItems(int n, IRandomRange random)
    {
        if (n >= items.Count) return new List<Item?>(items);
        var pool = new List<Item?>(items);
        var drawn = new List<Item?>(n);
        for (int k = 0; k < n; k++)
        {
            int i = random.IntRange(0, pool.Count);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }
}
