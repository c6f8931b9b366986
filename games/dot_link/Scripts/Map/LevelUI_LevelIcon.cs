using System.Globalization;
using DotLink.Model;
using DotLink.Scripts.Audio;
using Engine.Audio;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts.Map;

/// <summary>
/// One level on the map: open or locked, its number and its best stars. A click on its shape (pressed and
/// released over it) fires <see cref="onClick"/>, then plays the click sound, on locked icons too.
/// </summary>
public sealed class LevelUI_LevelIcon : ObjectScript
{
    private static readonly Color4f Unlit = new(0, 0, 0, 0.5f);

    public ListenerList<LevelUI_LevelIcon> onClick = new();
    public TextLabel3D? textMesh;
    /// <summary>The three star sprites: one star lights star 0, two light stars 1 and 2, three light all.</summary>
    public SpriteView[] stars = [];
    /// <summary>Kept with the scene data; not used.</summary>
    public SceneNode? banner;
    public SceneNode? openUI;
    public SceneNode? lockUI;
    public SoundData? clickAudio;
    public GameLevel? gameLevel;

    // A clone copies the template's field values, the listener list included: each icon needs a list of its own.
    protected override void OnCreated() => onClick = new ListenerList<LevelUI_LevelIcon>();

    public void SetLevel(GameLevel level)
    {
        gameLevel = level;
        level.LoadData();
        bool open = level.isUnlock;
        openUI?.SetShown(open);
        lockUI?.SetShown(!open);
        foreach (var star in stars) star.Color = Unlit;
        int[] lit = level.starCount switch
        {
            1 => [0],
            2 => [1, 2],
            3 => [0, 1, 2],
            _ => [],
        };
        if (level.starCount == 0)
        {
            foreach (var star in stars) star.Node.SetShown(false);
        }
        foreach (int i in lit)
        {
            if (i < stars.Length) stars[i].Color = Color4f.White;
        }
        if (textMesh is not null) textMesh.Text = (level._levelID + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnPointerClick()
    {
        if (onClick.Count > 0) onClick.Fire(this);
        AudionManger.Play(clickAudio, false, false);
    }
}
