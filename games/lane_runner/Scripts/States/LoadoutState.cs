/*
 * Runs the screen before a run: Enter locks the run button and fills the displays, Tick unlocks it
 * once themes and characters are loaded, and the Change methods step each choice round its list.
 * Character and theme are shown by routines that may wait over several frames, while the power-up
 * is shown at once. The character and theme choices live in PlayerData, but the power-up and the
 * modifier stay in this state until Exit. SwitchState calls Exit before the next state's Enter, so
 * Exit can hand both to the game state before the run begins.
 */
using System.Collections;
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scripts.States;

/// <summary>
/// "Loadout": the character (turning, with its worn accessory), the theme and a power-up to carry are chosen
/// here, then "Run!" (once the content has loaded) starts the run. Changing the character or theme saves at
/// once, so the choice survives a reload of the save (the shop's, the next scene start's).
/// </summary>
public sealed partial class LoadoutState : AState
{
    private const float k_CharacterRotationSpeed = 45f;
    private const string k_ShopSceneName = "shop";
    private const float k_OwnedAccessoriesCharacterOffset = -0.1f;
    private static readonly Quatf k_FlippedYAxisRotation = Quatf.Euler(new Vec3f(0, 180, 0));

    public SceneNode? inventoryCanvas;
    public TextWidget? charNameDisplay;
    public SceneNode? charSelect;
    public SceneNode? charPosition;
    public TextWidget? themeNameDisplay;
    public SceneNode? themeSelect;
    public ImageWidget? themeIcon;
    public SceneNode? powerupSelect;
    public ImageWidget? powerupIcon;
    public TextWidget? powerupCount;

    /// <summary>The chosen power-up's name ("None" when none is chosen), beside its icon.</summary>
    public TextWidget? powerupName;

    public Color4f noItemIcon = new(0.55f, 0.55f, 0.6f, 1f);
    public SceneNode? accessoriesSelector;
    public TextWidget? accesoryNameDisplay;
    public ImageWidget? accessoryIconDisplay;
    public Leaderboard? leaderboard;
    public MissionUI? missionPopup;
    public ButtonWidget? runButton;
    public MeshSlot? skyMeshFilter;
    public MeshSlot? UIGroundFilter;
    public SoundData? menuTheme;

    private ConsumableType m_PowerupToUse = ConsumableType.NONE;
    private SceneNode? m_Character;
    private readonly List<int> m_OwnedAccesories = new();
    /// <summary>
    /// Position in m_OwnedAccesories, with -1 for none; PlayerData.usedAccessory holds the matching
    /// index into the character's full accessory list instead.
    /// </summary>
    private int m_UsedAccessory = -1;
    private int m_UsedPowerupIndex;
    /// <summary>
    /// Set while one PopulateCharacters routine is at work, so that a second call only leaves a
    /// request in m_CharacterAskedAgain and does not clone another character.
    /// </summary>
    private bool m_IsLoadingCharacter;
    private bool m_CharacterAskedAgain;
    private Modifier m_CurrentModifier = new();
    private int k_UILayer;

    public ConsumableType powerupToUse => m_PowerupToUse;
    public SceneNode? displayedCharacter => m_Character;

    public override string GetName() => "Loadout";

    public override void Enter(AState? from)
    {
        inventoryCanvas?.SetShown(true);
        missionPopup?.Node.SetShown(false);
        if (charNameDisplay is not null) charNameDisplay.Text = "";
        if (themeNameDisplay is not null) themeNameDisplay.Text = "";
        // Needed before Refresh below, because ShowCharacter puts the cloned character on this
        // layer.
        k_UILayer = NodeLayer.FromName("UI");
        skyMeshFilter?.Node.SetShown(true);
        UIGroundFilter?.Node.SetShown(true);
        ShaderGlobals.SetFloat(ShaderGlobals.PropertyId("_BlinkingValue"), 0.0f);

        // No music player yet (or none in this scene): the loadout goes on without music.
        if (MusicPlayer.instance is { } music && music.GetStem(0) != menuTheme)
        {
            // Reached only when stem 0 holds something else, so a menu theme already set is not
            // restarted.
            music.SetStem(0, menuTheme);
            StartRoutine(music.RestartAllStems());
        }

        // Tick unlocks the button, even when the content is loaded already. The button must be
        // set, while the other widgets used here may be null.
        runButton!.Interactable = false;
        SetRunText("Loading...");

        var data = PlayerData.instance!;
        // The choice outlives a run, and Exit may have used the last unit: with one owned and
        // carried, the next visit finds 0 and starts at none.
        if (m_PowerupToUse != ConsumableType.NONE && Owned(data, m_PowerupToUse) == 0) m_PowerupToUse = ConsumableType.NONE;
        Refresh();
    }

    public override void Exit(AState? to)
    {
        missionPopup?.Node.SetShown(false);
        inventoryCanvas?.SetShown(false);
        if (m_Character is not null)
        {
            m_Character.Remove();
            m_Character = null;
        }
        skyMeshFilter?.Node.SetShown(false);
        UIGroundFilter?.Node.SetShown(false);

        // On the way to another kind of state, the modifier and the power-up choice stay here for
        // a later run.
        if (to is not MirroxGameState gs) return;
        gs.currentModifier = m_CurrentModifier;
        // A fresh modifier keeps the one just handed over from reaching a run started from a later
        // visit.
        m_CurrentModifier = new Modifier();
        if (m_PowerupToUse == ConsumableType.NONE) return;
        var data = PlayerData.instance!;
        // Only a unit actually taken from the stock rides along: a choice left over from a reset carries nothing.
        if (Owned(data, m_PowerupToUse) == 0) return;
        data.Consume(m_PowerupToUse);
        if (ConsumableDatabase.GetConsumbale(m_PowerupToUse) is not { } template) return;
        // The runner gets a hidden clone, so the database's template stays in place for later
        // runs.
        var inventory = template.Node.Clone();
        inventory.SetShown(false);
        gs.trackManager!.characterController!.inventory = inventory.GetPart<Consumable>();
    }

    public override void Tick()
    {
        // The button's own state serves as the flag, so the label is looked up and set once per
        // visit and not every frame.
        if (runButton is { Interactable: false } button && ThemeDatabase.loaded && CharacterDatabase.loaded)
        {
            button.Interactable = true;
            SetRunText("Run!");
        }
        m_Character?.Rotate(new Vec3f(0, k_CharacterRotationSpeed * FrameClock.Delta, 0));
        // Read every frame, so a second character or theme gained while this state is on top
        // brings up its selector without a Refresh.
        var data = PlayerData.instance!;
        charSelect?.SetShown(data.characters.Count > 1);
        themeSelect?.SetShown(data.themes.Count > 1);
    }

    public void Refresh()
    {
        PopulatePowerup();
        StartRoutine(PopulateCharacters());
        StartRoutine(PopulateTheme());
    }

    public void SetModifier(Modifier modifier) => m_CurrentModifier = modifier;

    /// <summary>
    /// A step past either end lands on the other end: with 4 characters, +1 from 3 gives 0 and -1
    /// from 0 gives 3. PopulateCharacters also takes off the worn accessory, even if an earlier
    /// load is still running.
    /// </summary>
    public void ChangeCharacter(int dir)
    {
        var data = PlayerData.instance!;
        data.usedCharacter += dir;
        if (data.usedCharacter >= data.characters.Count) data.usedCharacter = 0;
        else if (data.usedCharacter < 0) data.usedCharacter = data.characters.Count - 1;
        data.Save();
        StartRoutine(PopulateCharacters());
    }

    /// <summary>
    /// Steps through the owned accessories and none. With accessories 0 and 2 owned, +1 moves
    /// m_UsedAccessory through -1, 0, 1 and back to -1, and usedAccessory through -1, 0, 2 and -1.
    /// With none owned, both directions end on -1. Nothing is saved here.
    /// </summary>
    public void ChangeAccessory(int dir)
    {
        m_UsedAccessory += dir;
        if (m_UsedAccessory >= m_OwnedAccesories.Count) m_UsedAccessory = -1;
        else if (m_UsedAccessory < -1) m_UsedAccessory = m_OwnedAccesories.Count - 1;
        PlayerData.instance!.usedAccessory = m_UsedAccessory == -1 ? -1 : m_OwnedAccesories[m_UsedAccessory];
        SetupAccessory();
    }

    public void ChangeTheme(int dir)
    {
        var data = PlayerData.instance!;
        data.usedTheme += dir;
        if (data.usedTheme >= data.themes.Count) data.usedTheme = 0;
        else if (data.usedTheme < 0) data.usedTheme = data.themes.Count - 1;
        data.Save();
        StartRoutine(PopulateTheme());
    }

    /// <summary>Steps to the next owned power-up type, or to none, wrapping past the last type.</summary>
    public void ChangeConsumable(int dir)
    {
        var data = PlayerData.instance!;
        bool found = false;
        // Index 0 means none and is accepted without stock, which ends the search when nothing is
        // owned. The step must be 1 or -1, as 0 could stay on an unowned type for ever. With only
        // type 2 owned, +1 from 0 skips 1 and stops at 2.
        do
        {
            m_UsedPowerupIndex += dir;
            if (m_UsedPowerupIndex >= (int)ConsumableType.MAX_COUNT) m_UsedPowerupIndex = 0;
            else if (m_UsedPowerupIndex < 0) m_UsedPowerupIndex = (int)ConsumableType.MAX_COUNT - 1;
            if (m_UsedPowerupIndex == 0 || Owned(data, (ConsumableType)m_UsedPowerupIndex) > 0) found = true;
        }
        while (!found);
        m_PowerupToUse = (ConsumableType)m_UsedPowerupIndex;
        PopulatePowerup();
    }

    public void GoToStore() => SceneSwitcher.OpenAdded(k_ShopSceneName);

    /// <summary>
    /// Moves ftueLevel from 1 to 2 and saves it before leaving; other levels are left alone. The
    /// switch then runs Exit here and Enter on the game state.
    /// </summary>
    public void StartGame()
    {
        var data = PlayerData.instance!;
        if (data.ftueLevel == 1)
        {
            data.ftueLevel = 2;
            data.Save();
        }
        manager!.SwitchState("Game");
    }

    public void Openleaderboard()
    {
        if (leaderboard is null) return;
        // Both flags are set before Open, so values left on the board by another opening do not
        // carry over.
        leaderboard.displayPlayer = false;
        leaderboard.forcePlayerDisplay = false;
        leaderboard.Open();
    }

    private void SetRunText(string text)
    {
        if (runButton?.Node.GetPartInChildren<TextWidget>() is { } label) label.Text = text;
    }

    /// <summary>
    /// A type missing from the stock counts as 0, the same as one stored with 0.
    /// </summary>
    private static int Owned(PlayerData data, ConsumableType type) => data.consumables.TryGetValue(type, out int count) ? count : 0;
}
