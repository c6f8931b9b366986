namespace Engine.Core;

/// <summary>
/// An in-place stable sort for the short lists drawn every frame (cameras, canvases): items with equal
/// keys keep their tree order, and nothing is allocated.
/// </summary>
public static class StableSort
{
    public static void ByKey<T>(List<T> items, Func<T, float> key)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            float k = key(item);
            int j = i - 1;
            while (j >= 0 && key(items[j]) > k)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
