using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Ui;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// The skin carousel of "Halvic_Character": a row of skin models the player swipes sideways. On release the
/// one nearest the middle snaps there, at full size and pushed back, and turns. A locked skin is drawn in
/// <see cref="lockedColor"/> and can be bought from the shared wallet; an unlocked one can be selected. The
/// snap, the turn and the buttons are in the other part of this class.
/// </summary>
public sealed partial class Halvic_CharacterScroller : ObjectScript
{
    public float minCharacterScale = 1f;
    public float maxCharacterScale = 1.5f;
    public float spaceBetweenCharacters = 10f;
    public float movingAmount = 2f;
    /// <summary>Pixels of sideways finger travel before a swipe moves the row.</summary>
    public float thresholdX = 5f;
    public float rotatingSpeed = 50f;
    public float snappingTime = 0.3f;
    public float scrollingSpeed = 0.25f;
    public Color4f lockedColor = Color4f.Black;
    public Color4f unlockColor = Color4f.White;

    public TextWidget? totalCoinsTxt;
    public TextWidget? characterPriceTxt;
    public SceneNode? characterPriceUI;
    public ButtonWidget? selectButon;
    public ButtonWidget? unlockButton;

    public List<SceneNode> listCharacter = new();
    public SceneNode? currentCharacter;
    public SceneNode? lastCurrentCharacter;
    public TimedRoutine? rotateCR;
    public Vec3f characterPosition = Vec3f.Zero;
    public Vec3f originalScale = Vec3f.One;
    public Vec3f originalAngles = Vec3f.Zero;
    public Vec2f firstPos;
    public Vec2f currentPos;
    public double firstTime;
    public double currentTime;
    public bool isCurrentCharRotating;
    public bool isMoving;

    protected override void OnFirstFrame()
    {
        var skins = Halvic_CharacterManager.Instance?.characters ?? [];
        if (skins.Length == 0)
        {
            DevLog.Warning("wall hole: the skin list is empty; the carousel shows nothing");
            characterPriceUI?.SetShown(false);
            selectButon?.Node.SetShown(false);
            unlockButton?.Node.SetShown(false);
            return;
        }
        int index = Math.Clamp(Halvic_CharacterManager.SelectedIndex, 0, skins.Length - 1);
        for (int i = 0; i < skins.Length; i++)
        {
            var clone = skins[i].CloneAt(characterPosition, Quatf.Euler(originalAngles));
            if (Info(clone) is { } info) info.characterSequenceNumber = i;
            listCharacter.Add(clone);
            clone.LocalScale = originalScale;
            clone.Position = characterPosition + new Vec3f(spaceBetweenCharacters * (i - index), 0, 0);
            Paint(clone, Info(clone)?.IsUnlocked ?? true ? unlockColor : lockedColor);
        }
        currentCharacter = listCharacter[index];
        currentCharacter.LocalScale = originalScale * maxCharacterScale;
        currentCharacter.Position += new Vec3f(0, 0, movingAmount);
        lastCurrentCharacter = null;
        StartRotateCurrentCharacter();
    }

    protected override void OnFrame()
    {
        if (currentCharacter is null) return;
        if (InputGate.PointerPressed)
        {
            firstPos = DeviceInput.PointerPosition;
            firstTime = FrameClock.Now;
            isMoving = false;
        }
        else if (InputGate.PointerHeld)
        {
            Swipe();
        }
        if (InputGate.PointerReleased && isMoving)
        {
            lastCurrentCharacter = currentCharacter;
            currentCharacter = Nearest();
            StartRoutine(SnappingAndRotating(characterPosition.X - currentCharacter.Position.X), nameof(SnappingAndRotating));
        }
        RefreshPanel();
    }

    private void Swipe()
    {
        currentPos = DeviceInput.PointerPosition;
        currentTime = FrameClock.Now;
        float dx = MathF.Abs(firstPos.X - currentPos.X);
        if (dx < thresholdX) return;
        isMoving = true;
        if (isCurrentCharRotating) StopRotateCurrentCharacter(true);
        float direction = firstPos.X - currentPos.X < 0 ? 1f : -1f;
        double dt = currentTime - firstTime;
        // A finger that moved within no time at all (the clock stood still) gives no speed to move by.
        if (dt > 0)
        {
            float move = direction * (float)(dx / dt / 10.0) * scrollingSpeed * FrameClock.Delta;
            foreach (var skin in listCharacter) MoveAndScaleCharacter(skin, move);
        }
        firstPos = currentPos;
        firstTime = currentTime;
    }

    /// <summary>The skin whose x is nearest the middle; of two as near, the first in the row.</summary>
    private SceneNode Nearest()
    {
        SceneNode best = listCharacter[0];
        float bestDistance = float.PositiveInfinity;
        foreach (var skin in listCharacter)
        {
            float d = MathF.Abs(skin.Position.X - characterPosition.X);
            if (d < bestDistance)
            {
                best = skin;
                bestDistance = d;
            }
        }
        return best;
    }

    private void RefreshPanel()
    {
        var wallet = Halvic_CoinManager.Instance;
        int coins = wallet?.Coins ?? 0;
        if (totalCoinsTxt is not null) totalCoinsTxt.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (Info(currentCharacter!) is not { } info) return;
        if (info.isFree)
        {
            characterPriceUI?.SetShown(false);
        }
        else
        {
            characterPriceUI?.SetShown(true);
            if (characterPriceTxt is not null) characterPriceTxt.Text = info.characterPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (currentCharacter == lastCurrentCharacter) return;
        if (info.IsUnlocked)
        {
            unlockButton?.Node.SetShown(false);
            selectButon?.Node.SetShown(true);
            return;
        }
        selectButon?.Node.SetShown(false);
        bool affordable = coins >= info.characterPrice;
        unlockButton?.Node.SetShown(affordable);
        if (unlockButton is not null) unlockButton.Interactable = affordable;
    }

    /// <summary>Moves one skin along x; near the middle it grows and is pushed back in proportion to how near it is.</summary>
    public void MoveAndScaleCharacter(SceneNode skin, float move)
    {
        var p = skin.Position + new Vec3f(move, 0, 0);
        float d = MathF.Abs(p.X - characterPosition.X);
        float half = spaceBetweenCharacters * 0.5f;
        if (d < half)
        {
            float f = 1f - d / half;
            skin.LocalScale = originalScale * (minCharacterScale + (maxCharacterScale - minCharacterScale) * f);
            p.Z = movingAmount * f + characterPosition.Z;
        }
        else
        {
            skin.LocalScale = originalScale * minCharacterScale;
            p.Z = characterPosition.Z;
        }
        skin.Position = p;
    }

    private static Halvic_CharacterInfo? Info(SceneNode skin) => skin.GetPart<Halvic_CharacterInfo>();

    /// <summary>Gives every render part of the skin (its node and all below it) its own material in <paramref name="colour"/>.</summary>
    private static void Paint(SceneNode skin, Color4f color)
    {
        foreach (var part in skin.GetPartsInChildren<RenderPart>(includeHidden: true)) part.Material.Color = color;
    }
}
