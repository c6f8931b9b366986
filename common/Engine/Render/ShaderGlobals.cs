using Engine.Core;

namespace Engine.Render;

/// <summary>
/// Float values shared by every material, set by name through an id (a shader that bends the world or
/// blinks a character reads them; the desktop renderer may ignore them). Ids are stable for the process;
/// values reset with the host. An unset value reads 0.
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<float> Values = new();

    static ShaderGlobals() => StaticState.Register(() =>
    {
        for (int i = 0; i < Values.Count; i++) Values[i] = 0f;
    });

    public static int PropertyId(string name)
    {
        if (Ids.TryGetValue(name, out int id)) return id;
        id = Values.Count;
        Ids[name] = id;
        Values.Add(0f);
        return id;
    }

    /// <summary>An id that <see cref="PropertyId"/> never gave is ignored.</summary>
    public static void SetFloat(int id, float value)
    {
        if (id >= 0 && id < Values.Count) Values[id] = value;
    }

    public static float GetFloat(int id) => id >= 0 && id < Values.Count ? Values[id] : 0f;

    public static float GetFloat(string name) => GetFloat(PropertyId(name));
}
