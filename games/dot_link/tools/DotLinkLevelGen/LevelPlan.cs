/*
 * Turns the plan's JSON text into a checked item library and list of groups. Parse reads the items
 * first, because each group's colour count is then compared with the number of items. Get does the
 * lookup of named fields and turns a missing one into a FormatException, while a field of the
 * wrong JSON kind can surface as the InvalidOperationException of JsonElement's own getters, so
 * callers need to handle both.
 */
using System.Text.Json;
using DotLink.Model;

namespace DotLinkLevelGen;

/// <summary>
/// The plan the level set is made from: the item library and, per group, its name, board size,
/// colours per level, holes per level, seed and level count. Groups are only ever appended, so the
/// boards already shipped stay as they are.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>
    /// Level numbers run on across groups, so raising levels in an earlier group shifts the numbers
    /// of later ones: with groups of 3 and 2 levels the second starts at 3, and at 4 once the first
    /// has 4.
    /// </summary>
    public sealed record Group(string name, int width, int height, int colors, int holes, ulong seed, int levels);

    public ItemManger items = new();
    public List<Group> groups = new();

    /// <summary>Reads a plan; a <see cref="FormatException"/> names what is wrong.</summary>
    public static LevelPlan Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON (" + e.Message + ")");
        }
        // JsonElement values are readable only until the document is disposed, so everything the
        // plan keeps is taken out as strings, numbers and colours inside this block.
        using (doc)
        {
            var plan = new LevelPlan();
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var e in Get(root, "items").EnumerateArray())
            {
                string name = Get(e, "name").GetString() ?? "";
                if (name.Length == 0 || plan.items.FindItem(name) is not null) throw new FormatException("item name '" + name + "' is empty or listed twice");
                if (!ItemColor.TryParseHex(Get(e, "color").GetString(), out var color)) throw new FormatException("item '" + name + "' has a colour that is not #RRGGBB");
                plan.items.AddItem(new Item { itemName = name, itemColor = color });
            }
            foreach (var e in Get(root, "groups").EnumerateArray())
            {
                var size = Get(e, "size");
                // The kind is tested first because GetArrayLength throws on anything but an array.
                if (size.ValueKind != JsonValueKind.Array || size.GetArrayLength() != 2) throw new FormatException("a group's size is not [w, h]");
                var group = new Group(Get(e, "name").GetString() ?? "", size[0].GetInt32(), size[1].GetInt32(),
                    Get(e, "colours").GetInt32(), Get(e, "holes").GetInt32(), Get(e, "seed").GetUInt64(), Get(e, "levels").GetInt32());
                // Zero holes and zero levels are accepted; a group with no levels still takes a
                // group ID when the set is generated.
                if (group.width < 1 || group.height < 1 || group.colors < 1 || group.holes < 0 || group.levels < 0)
                {
                    throw new FormatException("group '" + group.name + "' has a size, colour, hole or level count out of range");
                }
                if (group.colors > plan.items.itemCount) throw new FormatException("group '" + group.name + "' asks for more colours than there are items");
                plan.groups.Add(group);
            }
            return plan;
        }
    }

    private static JsonElement Get(JsonElement e, string name)
    {
        // TryGetProperty throws on a non-object, hence the kind test before it. A field that is
        // present but null passes here and is left to the caller.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var value)) throw new FormatException("missing '" + name + "'");
        return value;
    }
}
