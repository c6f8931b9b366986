/*
 * Pins down two things the board's loading rests on: the JSON tree's parsing and writing, and the
 * order in which the resource store finds a text. The store is static, so its tests open a
 * `HeadlessHost` first, which starts it without earlier registrations. Within one host a text
 * registered by code wins over a file from an added folder, and a file is read once and then
 * shared.
 */
using Engine.Core;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>The JSON tree and the resource store the board reads its levels and templates through.</summary>
[Collection("BlockExit")]
public sealed class EngineResourceTests
{
    [Fact]
    public void The_writer_keeps_insertion_order_and_writes_compactly()
    {
        var level = JsonTree.NewObject()
            .Set("b", JsonTree.NewArray().Add(JsonTree.NewObject().Set("x", 1).Set("y", 2).Set("w", 2).Set("h", 1)))
            .Set("e", JsonTree.NewObject().Set("x", 6).Set("y", 2))
            .Set("w", 6).Set("h", 6);

        Assert.Equal("{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", level.ToString());
    }

    /// <summary>
    /// The trailing carriage return matters because text resources are split at line feeds only, so
    /// a line from a file with Windows line ends still carries one. A missing key or an index past
    /// the end gives null, while text cut short throws.
    /// </summary>
    [Fact]
    public void Parsing_takes_a_carriage_return_as_white_space_and_keeps_the_key_order()
    {
        var tree = JsonTree.Parse("{ \"w\": 6, \"b\": [1, 2.5, \"t\", true], \"e\": {\"y\": 2} }\r");

        Assert.Equal(["w", "b", "e"], tree.Keys);
        Assert.True(tree["w"]!.IsInt);
        Assert.Equal(6, tree["w"]!.AsInt);
        Assert.False(tree["b"]![1]!.IsInt);
        Assert.Equal(2.5, tree["b"]![1]!.AsDouble);
        Assert.Equal("t", tree["b"]![2]!.AsText);
        Assert.Null(tree["missing"]);
        Assert.Null(tree["b"]![9]);
        Assert.Equal("{\"w\":6,\"b\":[1,2.5,\"t\",true],\"e\":{\"y\":2}}", tree.ToString());
        Assert.Throws<FormatException>(() => JsonTree.Parse("{\"w\":"));
    }

    [Fact]
    public void Text_resources_split_at_line_feeds_only_and_registered_ones_come_first()
    {
        using var host = new HeadlessHost([]);
        DevLog.ToStandardError = false;
        ResourceStore.AddFolder("block_exit");

        var shipped = ResourceStore.Text("lang/English");
        // Registered after the shipped file has already been read, so the registration must also
        // win over a text the store has loaded before.
        ResourceStore.RegisterText("lang/English", "a = b\r\nc = d");
        var registered = ResourceStore.Text("lang/English");

        Assert.Equal("English", shipped!.Name);
        Assert.Contains("btnOK", shipped.Text);
        Assert.Equal(["a = b\r", "c = d"], registered!.Lines);
        Assert.Null(ResourceStore.Text("lang/Nowhere"));
        Assert.Null(ResourceStore.Load("Skarven/sprite/none"));
        // One warning for each of the two failed lookups above; both return null instead of
        // throwing.
        Assert.Equal(2, DevLog.Lines.Count(l => l.StartsWith("warning: resource not found")));
    }

    [Fact]
    public void A_text_file_is_read_and_split_once_per_host()
    {
        // Declared outside the `using` so that the first host's object can be compared with the
        // second host's.
        TextResource first, again;
        using (var host = new HeadlessHost([]))
        {
            DevLog.ToStandardError = false;
            ResourceStore.AddFolder("block_exit");
            first = ResourceStore.Text("Skarven/0")!;
            again = ResourceStore.Text("Skarven/0")!;

            Assert.Same(first, again);
            Assert.Same(first.Lines, again.Lines);
            ResourceStore.RegisterText("Skarven/0", "{}");
            Assert.Equal("{}", ResourceStore.Text("Skarven/0")!.Text);
        }
        using (var host = new HeadlessHost([]))
        {
            ResourceStore.AddFolder("block_exit");
            var next = ResourceStore.Text("Skarven/0")!;
            // The new host reads the file again: a different object with the same text, and the
            // "{}" registered in the first host no longer hides it.
            Assert.NotSame(first, next);
            Assert.Equal(first.Text, next.Text);
        }
    }

    [Fact]
    public void A_new_host_forgets_the_registrations()
    {
        using (new HeadlessHost([]))
        {
            ResourceStore.Register("thing", new object());
        }
        // Opened only after the first host is disposed; the store is static, so the object would
        // still be found if a new host did not clear it.
        using var host = new HeadlessHost([]);
        DevLog.ToStandardError = false;

        Assert.Null(ResourceStore.Load("thing"));
    }
}
