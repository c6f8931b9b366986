/*
 * Reads the shipped stage file twice, by plain reflection and by StageTable.Load, and compares the
 * two tables as JSON text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;
using KnifeThrow.Scenes;

namespace KnifeThrow.Tests;

/// <summary>The shipped stage tables read through the generated reader are the tables the reflection reader gives.</summary>
[Collection("KnifeThrow")]
public sealed class StageTableReadingTests
{
    private static readonly JsonSerializerOptions Reflection = new()
    {
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    [Fact]
    public void TheShippedTablesReadAsTheReflectionReaderReadsThem()
    {
        AssetPaths.Root = AssetPaths.Shipped;
        var expected = JsonSerializer.Deserialize<StageTable>(File.ReadAllText(AssetPaths.Of(StageTable.File)), Reflection)!;

        var read = StageTable.Load();

        // Two empty tables would also compare equal, so both lists must hold rows first.
        Assert.NotEmpty(read.Normal);
        Assert.NotEmpty(read.Bosses);
        // Writing both with the same options compares every serialised value without needing
        // equality on the row types.
        Assert.Equal(JsonSerializer.Serialize(expected, Reflection), JsonSerializer.Serialize(read, Reflection));
    }
}
