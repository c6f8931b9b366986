using Engine.Core;
using Engine.Storage;

namespace KnifeThrow.Scripts;

/// <summary>
/// The skin list, kept until the app closes, and the selected skin index. Each entry of
/// <see cref="characters"/> is a template: a node with a <see cref="CharacterInfo"/>, a button image
/// and a first child whose image shows the knife of that skin (a sprite that also serves as the
/// thrown knife in the play scene). The index under "YORRIN_CURRENT_CHARACTER" is shared with the
/// other arcade game, whose list may be longer, so readers clamp it into this list.
/// </summary>
public sealed class CharacterManager : ServiceSingleton<CharacterManager>
{
    public static string Selected_Character_Key = "YORRIN_CURRENT_CHARACTER";

    /// <summary>The skin entries, in screen order.</summary>
    public List<ObjectTemplate> characters = new();

    /// <summary>
    /// The stored index as it is (0 when absent), which may lie outside this list; writing it flushes the store.
    /// Screens and the play scene read <see cref="ClampedSelectedIndex"/>, never this.
    /// </summary>
    public int SelectedIndex
    {
        get => SettingsStore.ReadInt(Selected_Character_Key, 0);
        set
        {
            SettingsStore.WriteInt(Selected_Character_Key, value);
            SettingsStore.Flush();
        }
    }

    /// <summary>The stored index clamped into 0 .. count − 1; 0 for an empty list.</summary>
    public int ClampedSelectedIndex => characters.Count == 0 ? 0 : Math.Clamp(SelectedIndex, 0, characters.Count - 1);
}
