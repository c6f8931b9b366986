using Engine.Audio;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>
/// The game's sounds, from assets/knife_throw/sounds.json: each sound is named after its <see cref="SoundManager"/> field
/// and is a tone list as <see cref="ToneTable"/> reads it. A sound that is missing or malformed has no clip
/// (it plays nothing), with a warning.
/// </summary>
internal sealed class SoundTable
{
    public const string File = "sounds.json";

    private readonly ToneTable _tones;

    private SoundTable(ToneTable tones) => _tones = tones;

    public static SoundTable Load() => new(new ToneTable(KnifeData.ReadObject(File), KnifeData.Folder + File));

    /// <summary>The sound of that name, synthesised; without a clip when the table lacks a usable one.</summary>
    public Sound For(string name) => new() { clip = _tones.For(name) };
}
