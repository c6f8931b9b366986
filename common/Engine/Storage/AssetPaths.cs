using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Where the shipped data files are: the assets folder beside the program, never the working directory,
/// so a run from anywhere (and the tests) finds them. <see cref="Root"/> may point elsewhere (a test's own
/// data folder); every host reset puts it back to <see cref="Shipped"/>.
/// </summary>
public static class AssetPaths
{
    /// <summary>The assets folder beside the program; it never changes.</summary>
    public static string Shipped { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Root { get; set; } = Shipped;

    static AssetPaths() => StaticState.Register(() => Root = Shipped);

    /// <summary>The full path of a shipped file, e.g. <c>Of("launcher/links.json")</c>.</summary>
    public static string Of(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public static string ReadText(string relative) => File.ReadAllText(Of(relative));
}
