/*
 * Pins how JsonTree reads text with Parse, builds trees with Set and Add, and writes them with
 * ToString. Reading a value as another kind gives 0 or an empty text instead of failing, whereas
 * Set on a number or Add on an object throws. Most tests end by comparing the written text, which
 * shows the order of keys and the form of numbers together.
 */
using Engine.Storage;

namespace Engine.Tests;

/// <summary>The JSON tree's reading and writing where other JSON libraries differ: numbers, repeated keys, shared subtrees.</summary>
public sealed class JsonTreeTests
{
    /// <summary>
    /// Spelling and range both decide: 1.0 and 1e2 are whole numbers but not written as ints, and
    /// 3000000000 is above the int limit of 2147483647. AsInt is then 0 while AsDouble still has
    /// the value. "-0" counts as an int and loses its sign.
    /// </summary>
    [Theory]
    [InlineData("1", true, 1, "1")]
    [InlineData("-0", true, 0, "0")]
    [InlineData("1.0", false, 1, "1")]
    [InlineData("1e2", false, 100, "100")]
    [InlineData("2.5", false, 2.5, "2.5")]
    [InlineData("3000000000", false, 3e9, "3000000000")]
    [InlineData("1E+20", false, 1e20, "1E+20")]
    public void ANumberIsAnIntOnlyWhenWrittenAsOneAndIsWrittenBackTheShortestWay(string text, bool isInt, double value, string written)
    {
        var tree = JsonTree.Parse(text);

        Assert.Equal(JsonKind.Number, tree.Kind);
        Assert.Equal(isInt, tree.IsInt);
        Assert.Equal(isInt ? (int)value : 0, tree.AsInt);
        Assert.Equal(value, tree.AsDouble);
        Assert.Equal(written, tree.ToString());
    }

    [Fact]
    public void AKeyGivenTwiceKeepsItsFirstPlaceAndItsLastValue()
    {
        var tree = JsonTree.Parse("{\"w\":1,\"h\":2,\"w\":3}");

        Assert.Equal(["w", "h"], tree.Keys);
        // The later 3 replaces the 1 without moving the key, so w is still written before h.
        Assert.Equal(3, tree["w"]!.AsInt);
        Assert.Equal("{\"w\":3,\"h\":2}", tree.ToString());
    }

    [Fact]
    public void TextsAndValuesOfOtherKindsReadAsTheirKindAndAsNothingElse()
    {
        var tree = JsonTree.Parse("[\"é<\\u0041\", true, null, {}, []]");

        Assert.Equal([JsonKind.Text, JsonKind.Bool, JsonKind.Null, JsonKind.Object, JsonKind.Array], tree.Items.Select(i => i.Kind));
        Assert.Equal("é<A", tree[0]!.AsText);
        Assert.Equal((false, 0, 0.0), (tree[0]!.IsInt, tree[0]!.AsInt, tree[0]!.AsDouble));
        Assert.True(tree[1]!.AsBool);
        Assert.Equal("", tree[1]!.AsText);
        // Count is 0 for a text as well as for an empty object, so asking for it needs no check of
        // the kind.
        Assert.Equal((5, 0, 0), (tree.Count, tree[0]!.Count, tree[3]!.Count));
        Assert.Equal("[\"é<A\",true,null,{},[]]", tree.ToString());
    }

    [Fact]
    public void ABuiltTreeTakesAValueTwiceAndReplacesAKeyInItsPlace()
    {
        var cell = JsonTree.NewObject().Set("x", 1);
        var parsed = JsonTree.Parse("{\"e\":{\"y\":2}}");
        // The same cell goes in under a, under b and into the array, and e is taken from another
        // tree. Setting a again puts 7 in the first place and leaves the cell under b as it was.
        var level = JsonTree.NewObject()
            .Set("a", cell).Set("b", cell).Set("e", parsed["e"]!)
            .Set("d", JsonTree.Of(0.5)).Set("a", 7)
            .Set("t", JsonTree.NewArray().Add(JsonTree.Of("s")).Add(JsonTree.Of(false)).Add(JsonTree.NewNull()).Add(cell));

        Assert.Equal("{\"a\":7,\"b\":{\"x\":1},\"e\":{\"y\":2},\"d\":0.5,\"t\":[\"s\",false,null,{\"x\":1}]}", level.ToString());
        // Taking e into the new tree must not remove it from the tree it came from.
        Assert.Equal("{\"e\":{\"y\":2}}", parsed.ToString());
        Assert.Throws<InvalidOperationException>(() => JsonTree.Of(1).Set("a", 1));
        Assert.Throws<InvalidOperationException>(() => level.Add(cell));
    }
}
