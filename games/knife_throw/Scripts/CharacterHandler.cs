using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace KnifeThrow.Scripts;

/// <summary>
/// The skin screen: a grid of entries cloned from the kept skin list, a large preview of the picked
/// skin, its price, and the buy, choose and back buttons. At start the previewed entry is the clone at
/// the stored (clamped) index, so buying or choosing before any tap acts on a real entry.
/// </summary>
public sealed class CharacterHandler : ObjectScript
{
    public Color4f lockedColor = Color4f.Black;
    public Color4f unlockedColor = Color4f.White;
    public Color4f selectedKnifeColor = Color4f.White;

    /// <summary>The large preview.</summary>
    public SpriteView? selectedKnife;

    /// <summary>Sparkles shown while a bought skin is celebrated.</summary>
    public ParticleEffect? unlockedParticle;

    /// <summary>The grid node that holds the entries.</summary>
    public SceneNode? contentGrid;

    public TextWidget? totalCoinTxt;
    public TextWidget? characterPriceTxt;
    public SceneNode? characterPriceUI;
    public SceneNode? selectBtn;
    public SceneNode? unlockBtn;

    /// <summary>The previewed entry.</summary>
    public CharacterInfo? selectedCharInfo;

    protected override void OnFirstFrame()
    {
        var manager = CharacterManager.Instance;
        if (manager is null || contentGrid is null)
        {
            DevLog.Warning("skin screen: no skin list or no grid to show it in");
            return;
        }
        var entries = new List<CharacterInfo>();
        for (int i = 0; i < manager.characters.Count; i++)
        {
            var clone = manager.characters[i].CloneUnder(contentGrid);
            var info = clone.GetPart<CharacterInfo>();
            if (info is null)
            {
                DevLog.Warning($"skin entry '{clone.Name}' has no {nameof(CharacterInfo)}");
                continue;
            }
            info.characterSequenceNumber = i;
            entries.Add(info);
        }
        int index = manager.ClampedSelectedIndex;
        selectedCharInfo = entries.Find(e => e.characterSequenceNumber == index);
        if (selectedKnife is not null && selectedCharInfo?.knifeImg is { } knife) selectedKnife.Sprite = knife.Sprite;
        RefreshCoins();
        if (unlockedParticle is not null) unlockedParticle.Node.SetShown(false);
    }

    /// <summary>Previews an entry: its sprite, its price, and the button that fits it.</summary>
    public void SetSelectedKnife(Sprite? sprite, CharacterInfo info)
    {
        selectedCharInfo = info;
        if (selectedKnife is not null) selectedKnife.Sprite = sprite;
        characterPriceUI?.SetShown(true);
        if (characterPriceTxt is not null) characterPriceTxt.Text = info.characterPrice.ToString(CultureInfo.InvariantCulture);
        bool unlocked = info.IsUnlocked;
        if (selectedKnife is not null) selectedKnife.Color = unlocked ? unlockedColor : lockedColor;
        unlockBtn?.SetShown(!unlocked && (CoinManager.Instance?.Coins ?? 0) >= info.characterPrice);
        selectBtn?.SetShown(unlocked);
    }

    /// <summary>Buys the previewed skin; nothing happens when the wallet is short.</summary>
    public void UnlockBtn()
    {
        if (selectedCharInfo is null || !selectedCharInfo.Unlock()) return;
        Play(SoundManager.Instance?.unlock);
        PlayUnlockedParticle();
        SetSelectedKnife(selectedKnife?.Sprite, selectedCharInfo);
        selectedCharInfo.UpdateKnifeImg();
        RefreshCoins();
    }

    /// <summary>Chooses the previewed skin and goes back to play.</summary>
    public void SelectBtn()
    {
        Play(SoundManager.Instance?.button);
        var manager = CharacterManager.Instance;
        if (manager is not null && selectedCharInfo is not null) manager.SelectedIndex = selectedCharInfo.characterSequenceNumber;
        BackBtn();
    }

    public void BackBtn()
    {
        Play(SoundManager.Instance?.button);
        SceneSwitcher.Open("Gameplay");
    }

    /// <summary>Every entry in the scene back to its own button colour.</summary>
    public void SetNormalColor()
    {
        foreach (var info in SceneNode.FindAllOfKind<CharacterInfo>()) info.SetNormalColor();
    }

    /// <summary>Shows and plays the sparkles, and hides them again after their lifetime.</summary>
    public void PlayUnlockedParticle()
    {
        if (unlockedParticle is null) return;
        unlockedParticle.Node.SetShown(true);
        unlockedParticle.Play();
        StartRoutine(HideParticleLater(unlockedParticle), nameof(PlayUnlockedParticle));
    }

    private static IEnumerator HideParticleLater(ParticleEffect effect)
    {
        yield return TimedRoutine.WaitSeconds(effect.StartLifetime);
        effect.Node.SetShown(false);
    }

    private void RefreshCoins()
    {
        if (totalCoinTxt is not null) totalCoinTxt.Text = (CoinManager.Instance?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static void Play(Sound? sound)
    {
        if (sound is not null) SoundManager.Instance?.PlaySound(sound, true, 1f);
    }
}
