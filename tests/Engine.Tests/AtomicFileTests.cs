using Engine.Storage;

namespace Engine.Tests;

/// <summary>Copies kept aside: a copy already holding the file's bytes is taken again, and no earlier copy is ever written over.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atomic-file-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("", ".v3")]                    // nothing kept yet: copied
    [InlineData("same", ".v3")]                // kept before: taken again
    [InlineData("other", ".v3.1")]             // another file stands there: the next free name
    [InlineData("other,same", ".v3.1")]
    [InlineData("other,other", ".v3.2")]
    [InlineData("other,longer", ".v3.2")]
    public void CopyAsideOnceTakesAKeptCopyOfTheSameBytesOrCopiesToTheNextFreeName(string kept, string expected)
    {
        byte[] content = [1, 2, 3];
        string path = Path.Combine(_folder, "save.bin");
        File.WriteAllBytes(path, content);
        string[] earlier = kept.Length == 0 ? [] : kept.Split(',');
        for (int i = 0; i < earlier.Length; i++)
        {
            byte[] bytes = earlier[i] switch { "same" => content, "longer" => [1, 2, 3, 4], _ => [9, 9, 9] };
            File.WriteAllBytes(path + ".v3" + (i == 0 ? "" : "." + i), bytes);
        }

        string copy = AtomicFile.CopyAsideOnce(path, ".v3", content);

        Assert.Equal(path + expected, copy);
        Assert.Equal(content, File.ReadAllBytes(copy));
        Assert.Equal(earlier.Length + (earlier.Contains("same") ? 1 : 2), Directory.GetFiles(_folder).Length);
    }
}
