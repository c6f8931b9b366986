namespace Engine.Storage;

/// <summary>
/// Where the shipped data files are: the assets folder beside the program, never the working directory,
/// so a run from anywhere (and the tests) finds them.
/// </summary>
public static class AssetPaths
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The full path of a shipped file, e.g. <c>Of("launcher/links.json")</c>.</summary>
    public static string Of(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public static string ReadText(string relative) => File.ReadAllText(Of(relative));
}
