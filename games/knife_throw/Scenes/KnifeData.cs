using System.Text.Json;
using Engine.Storage;

namespace KnifeThrow.Scenes;

/// <summary>
/// Where the game's data files are: assets/knife_throw/. They are read through <see cref="JsonFields"/>, so a file
/// or field that is missing or malformed is one warning and its default.
/// </summary>
internal static class KnifeData
{
    public const string Folder = "knife_throw/";

    /// <summary>The top-level object of a data file, or none (with a warning).</summary>
    public static JsonElement? ReadObject(string file) => JsonFields.ReadObject(Folder + file);
}
