using System.Collections;
using System.Globalization;
using Engine.Core;
using LaneRunner.Content;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.States;

// What the loadout shows: the power-up choice, the turning character with its accessory, and the theme.
public sealed partial class LoadoutState
{
    public void PopulatePowerup()
    {
        powerupIcon?.Node.SetShown(true);
        var data = PlayerData.instance!;
        // A choice no longer owned (a reset, a run that used the last one) falls back to none.
        if (m_PowerupToUse != ConsumableType.NONE && Owned(data, m_PowerupToUse) == 0)
        {
            m_PowerupToUse = ConsumableType.NONE;
            m_UsedPowerupIndex = 0;
        }
        if (data.consumables.Count > 0)
        {
            powerupSelect?.SetShown(true);
            var template = ConsumableDatabase.GetConsumbale(m_PowerupToUse);
            if (template is not null)
            {
                if (powerupIcon is not null) powerupIcon.Color = template.icon;
                if (powerupCount is not null) powerupCount.Text = Owned(data, m_PowerupToUse).ToString(CultureInfo.InvariantCulture);
                if (powerupName is not null) powerupName.Text = template.GetConsumableName();
            }
            else
            {
                if (powerupIcon is not null) powerupIcon.Color = noItemIcon;
                if (powerupCount is not null) powerupCount.Text = "";
                if (powerupName is not null) powerupName.Text = "None";
            }
        }
        else powerupSelect?.SetShown(false);
    }

    /// <summary>
    /// Shows the chosen character: waits (checking every second) until it is loaded, or, once the characters
    /// are loaded without it, shows the stand-in. A call made while one runs is not dropped for good: when the
    /// choice changed meanwhile, the running one shows the new choice when it is done.
    /// </summary>
    public IEnumerator PopulateCharacters()
    {
        accessoriesSelector?.SetShown(false);
        var data = PlayerData.instance!;
        data.usedAccessory = -1;
        m_UsedAccessory = -1;

        if (m_IsLoadingCharacter)
        {
            m_CharacterAskedAgain = true;
            yield break;
        }
        m_IsLoadingCharacter = true;
        int shownChoice;
        do
        {
            m_CharacterAskedAgain = false;
            shownChoice = data.usedCharacter;
            MirroxCharacter? c = ChosenContent.Character(data);
            while (c is null)
            {
                yield return TimedRoutine.WaitSeconds(1.0f);
                c = ChosenContent.Character(data);
            }
            ShowCharacter(c, data);
            yield return TimedRoutine.WaitFrameEnd;
            if (m_Character is not null) m_Character.LocalPosition = Vec3f.Zero;
            SetupAccessory();
        }
        while (m_CharacterAskedAgain && shownChoice != data.usedCharacter);
        m_IsLoadingCharacter = false;
    }

    private void ShowCharacter(MirroxCharacter c, PlayerData data)
    {
        m_OwnedAccesories.Clear();
        for (int i = 0; i < c.accessories.Length; i++)
            if (data.characterAccessories.Contains(c.characterName + ":" + c.accessories[i].accessoryName)) m_OwnedAccesories.Add(i);

        if (charPosition is not null)
        {
            var p = charPosition.LocalPosition;
            charPosition.LocalPosition = new Vec3f(m_OwnedAccesories.Count > 0 ? k_OwnedAccessoriesCharacterOffset : 0.0f, p.Y, p.Z);
        }
        accessoriesSelector?.SetShown(m_OwnedAccesories.Count > 0);

        var newChar = c.Node.Clone();
        Helpers.SetRendererLayerRecursive(newChar, k_UILayer);
        newChar.SetParent(charPosition, false);
        newChar.Rotation = k_FlippedYAxisRotation;
        m_Character?.Remove();
        m_Character = newChar;
        if (charNameDisplay is not null) charNameDisplay.Text = c.characterName;
        // Out of sight for its first frame, while its parts settle.
        m_Character.LocalPosition = new Vec3f(1000, 0, 0);
    }

    public void SetupAccessory()
    {
        var data = PlayerData.instance!;
        var character = m_Character?.GetPart<MirroxCharacter>();
        character?.SetupAccesory();
        if (data.usedAccessory == -1 || character is null || data.usedAccessory >= character.accessories.Length)
        {
            if (accesoryNameDisplay is not null) accesoryNameDisplay.Text = "None";
            if (accessoryIconDisplay is not null) accessoryIconDisplay.Enabled = false;
        }
        else
        {
            var accessory = character.accessories[data.usedAccessory];
            if (accessoryIconDisplay is not null)
            {
                accessoryIconDisplay.Enabled = true;
                accessoryIconDisplay.Color = accessory.accessoryIcon;
            }
            if (accesoryNameDisplay is not null) accesoryNameDisplay.Text = accessory.accessoryName;
        }
    }

    /// <summary>Shows the chosen theme once it is loaded (or its stand-in once the themes are loaded without it).</summary>
    public IEnumerator PopulateTheme()
    {
        var data = PlayerData.instance!;
        var t = ChosenContent.Theme(data);
        while (t is null)
        {
            yield return TimedRoutine.WaitNextFrame;
            t = ChosenContent.Theme(data);
        }
        if (themeNameDisplay is not null) themeNameDisplay.Text = t.themeName;
        if (themeIcon is not null) themeIcon.Color = t.themeIcon;
        if (skyMeshFilter is not null) skyMeshFilter.Mesh = t.skyMesh;
        ThemeSky.Apply(t);
        if (UIGroundFilter is not null) UIGroundFilter.Mesh = t.UIGroundMesh;
    }
}
