namespace BlockExit.Model;

/// <summary>
/// A hash set of positions numbered in the order they were added, open addressing over a power-of-two
/// table: the searches spend most of their time here, and the runtime's dictionary is several times
/// slower for packed 64-bit keys. Positions never use the top bit, so a slot holds the position plus one
/// and 0 marks it free.
/// </summary>
internal sealed class PositionTable
{
    private ulong[] _keys = new ulong[1024];
    private int[] _numbers = new int[1024];
    private int _mask = 1023;

    public int Count { get; private set; }

    /// <summary>The number of the position, adding it with the next number when new; <paramref name="added"/> tells which.</summary>
    public int Add(ulong position, out bool added)
    {
        if ((Count + 1) * 2 > _keys.Length) Grow();
        ulong key = position + 1;
        int slot = Slot(key);
        while (_keys[slot] != 0)
        {
            if (_keys[slot] == key)
            {
                added = false;
                return _numbers[slot];
            }
            slot = (slot + 1) & _mask;
        }
        _keys[slot] = key;
        _numbers[slot] = Count;
        added = true;
        return Count++;
    }

    /// <summary>Forgets every position (the table keeps its size).</summary>
    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(_keys);
        Count = 0;
    }

    private int Slot(ulong key)
    {
        ulong h = key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 40) & _mask;
    }

    private void Grow()
    {
        var keys = _keys;
        var numbers = _numbers;
        _keys = new ulong[keys.Length * 2];
        _numbers = new int[keys.Length * 2];
        _mask = _keys.Length - 1;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == 0) continue;
            int slot = Slot(keys[i]);
            while (_keys[slot] != 0) slot = (slot + 1) & _mask;
            _keys[slot] = keys[i];
            _numbers[slot] = numbers[i];
        }
    }
}
