using DotLink.Model;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts;

/// <summary>
/// One cell of the board view, holding its own copy of the cell. Its node carries the cell's box shape (on
/// <see cref="GameController.LatticeLayer"/>) that the pointer ray hits.
/// </summary>
public sealed class Game_LatticeGUI : ObjectScript, ILatticeView
{
    public SceneNode? crystal;
    public SceneNode? clickBackground;
    public SpriteView? pointSprite;
    /// <summary>The pulse at a line's head; its node carries a scale and an alpha tween.</summary>
    public SpriteView? addEffectSprite;
    public SpriteView? upLine;
    public SpriteView? rightLine;
    public SceneNode? exclamationIcon;
    public Lattice _lattice = new();
    public SpriteView? completeEffect;
    public RenderPart? groundRender;
    /// <summary>The end point view standing on this cell (for reference only).</summary>
    public Game_ItemGUI? itemGUI;

    public Lattice lattice => _lattice;

    public bool isItemPoint => _lattice.isItemPoint;

    public Item? item => _lattice.item;

    protected override void OnFirstFrame()
    {
        IsClick(false);
        completeEffect?.Node.SetShown(false);
        ShowExclamation(false);
        groundRender?.Node.SetShown(Game_Camera.instance?.is3D ?? true);
    }

    /// <summary>Takes the cell (ignored for none or a hole) and shows the crystal or the end point accordingly.</summary>
    public void SetLattice(Lattice? cell)
    {
        if (cell is null || cell.isNull) return;
        _lattice = cell;
        var level = GameController.instance?.gameLevel;
        bool crystalLevel = level is null || level.levelType == GameLevel.LevelType.GetAllCrystal;
        crystal?.SetShown(crystalLevel && !cell.isItemPoint);
        if (pointSprite is not null)
        {
            if (cell.isItemPoint) pointSprite.Node.SetShown(false);
            else pointSprite.Node.LocalScale = new Vec3f(0.1f, 0.1f, 0.1f);
        }
    }

    /// <summary>Connectors to the upper and the right neighbour; each is drawn by the lower or the left cell, so down and left draw nothing.</summary>
    public void SetLine(bool up, bool down, bool left, bool right)
    {
        upLine?.Node.SetShown(up);
        rightLine?.Node.SetShown(right);
    }

    public void IsClick(bool b) => clickBackground?.SetShown(b);

    public void IsComplete(bool b)
    {
        if (completeEffect is null) return;
        completeEffect.Node.SetShown(b);
        if (_lattice.isItemPoint && _lattice.item is not null) completeEffect.Color = DotLinkColors.Of(_lattice.item.itemColor).WithAlpha(completeEffect.Color.A);
    }

    public void ShowCrystal()
    {
        if (!_lattice.isItemPoint) crystal?.SetShown(true);
    }

    public void GetCrystal()
    {
        if (!_lattice.isItemPoint) crystal?.SetShown(false);
    }

    public void SetPointColor(Color4f color)
    {
        if (pointSprite is not null) pointSprite.Color = color;
        if (groundRender is not null) groundRender.Material.Color = color;
    }

    /// <summary>The head pulse in <paramref name="color"/>; a pulse still running is not restarted.</summary>
    public void ShowAddEffect(Color4f color)
    {
        if (addEffectSprite is null) return;
        addEffectSprite.Color = color;
        var scale = addEffectSprite.Node.GetPart<Tamsel_ScaleTween>();
        if (scale is not null && !scale.IsEnabled()) scale.Play();
        var alpha = addEffectSprite.Node.GetPart<Tamsel_AlphaTween>();
        if (alpha is not null && !alpha.IsEnabled()) alpha.Play();
    }

    public void ShowExclamation(bool b) => exclamationIcon?.SetShown(b);
}
