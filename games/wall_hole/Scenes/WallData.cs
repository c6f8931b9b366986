using System.Text.Json;
using Engine.Storage;

namespace WallHole.Scenes;

/// <summary>
/// Where the game's data files are: assets/wall_hole/. They are read through <see cref="JsonFields"/>, so a file
/// or field that is missing or malformed is one warning and its default.
/// </summary>
internal static class WallData
{
    public const string Folder = "wall_hole/";

    /// <summary>The top-level object of a data file, or none (with a warning).</summary>
    public static JsonElement? ReadObject(string file) => JsonFields.ReadObject(Folder + file);
}
