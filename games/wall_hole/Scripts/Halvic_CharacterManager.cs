using Engine.Core;
using Engine.Storage;

namespace WallHole.Scripts;

/// <summary>
/// The wall-hole game's skin list, kept until the app closes. The selected skin is the index stored under
/// "YORRIN_CURRENT_CHARACTER", the key the knife-throw game writes for its own list too; it is never bounded
/// here, so every reader clamps it into its own list.
/// </summary>
public sealed class Halvic_CharacterManager : ServiceSingleton<Halvic_CharacterManager>
{
    public static readonly string Selected_Character_Key = "YORRIN_CURRENT_CHARACTER";

    /// <summary>The skin nodes (templates): each with a <see cref="Halvic_CharacterInfo"/> and a render part wearing the skin's texture.</summary>
    public SceneNode[] characters = [];

    /// <summary>The stored index (0 when absent); written and flushed at once.</summary>
    public static int SelectedIndex
    {
        get => SettingsStore.ReadInt(Selected_Character_Key, 0);
        set
        {
            SettingsStore.WriteInt(Selected_Character_Key, value);
            SettingsStore.Flush();
        }
    }
}
