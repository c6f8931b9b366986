using Engine.Audio;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scenes;

/// <summary>
/// The game's sounds, from assets/wall_hole/sounds.json: each sound is named after its <see cref="Halvic_SoundManager"/> field
/// and is a tone list as <see cref="ToneTable"/> reads it. A sound that is missing or malformed has no clip
/// (it plays nothing), with a warning.
/// </summary>
internal sealed class SoundTable
{
    public const string File = "sounds.json";

    private readonly ToneTable _tones;

    private SoundTable(ToneTable tones) => _tones = tones;

    public static SoundTable Load() => new(new ToneTable(WallData.ReadObject(File), WallData.Folder + File));

    /// <summary>The sound of that name, synthesised; without a clip when the table lacks a usable one.</summary>
    public Sound For(string name) => new() { clip = _tones.For(name) };
}
