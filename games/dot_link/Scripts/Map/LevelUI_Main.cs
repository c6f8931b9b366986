using DotLink.Model;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts.Map;

/// <summary>
/// Builds the level map before its first frame: an icon per level along the repeating path (up to the
/// sixteenth locked one), the marker and the camera on the furthest unlocked level, the path line through the
/// icons, the camera's scroll range and the cloud mask beyond reach. Icons far from the camera are hidden, and
/// an unlocked icon's click opens "Game" with its level through the curtain.
/// </summary>
public sealed class LevelUI_Main : ObjectScript
{
    public SceneCamera? mainCamera;
    public GameLevelManger? levelManger;
    public LevelUI_LevelIcon? levelIconAsset;
    /// <summary>The path template; its points are replaced by the icons' positions.</summary>
    public PolyLine? lineRender;
    public SceneNode? playerIcon;
    public SceneNode? cloudMask;
    public Vec3f[] settingPosition = [];
    public List<LevelUI_LevelIcon> levelIcons = new();
    public CameraInputMove? mainCameraMove;

    protected override void OnFirstFrame()
    {
        mainCameraMove = mainCamera?.Node.GetPart<CameraInputMove>();
        int n = lineRender?.PointCount ?? 0;
        settingPosition = new Vec3f[n];
        for (int i = 0; i < n; i++) settingPosition[i] = lineRender!.GetPoint(i);
        if (levelManger is null || levelIconAsset is null) return;

        var path = settingPosition.Select(p => (p.X, p.Y, p.Z)).ToArray();
        var groups = levelManger.groups.Select(g => (IReadOnlyList<GameLevel?>)g.levels);
        var map = LevelMapLayout.Place(groups, level => level.GetPass(), path);
        if (map.PathEmpty)
        {
            DevLog.Warning("LevelUI_Main: the path has no points; no level icon placed");
            return;
        }

        var placed = new Vec3f[map.Icons.Count];
        SceneNode? focus = null;
        for (int i = 0; i < map.Icons.Count; i++)
        {
            var spot = map.Icons[i];
            var node = levelIconAsset.Node.CloneUnder(Node);
            var icon = node.GetPart<LevelUI_LevelIcon>()!;
            icon.SetLevel(spot.Level);
            placed[i] = new Vec3f(spot.Position.x, spot.Position.y, spot.Position.z);
            node.Position = placed[i];
            if (spot.Unlocked)
            {
                if (playerIcon is not null) playerIcon.Position = placed[i];
                focus = node;
            }
            icon.onClick.Add(OnIconClick);
            levelIcons.Add(icon);
        }
        if (focus is not null) mainCameraMove?.CenterOn(focus);
        if (lineRender is not null)
        {
            lineRender.PointCount = placed.Length;
            lineRender.SetPoints(placed);
        }
        HideOrShowIcon();
        if (map.MaxZ is { } maxZ && map.MinZ is { } minZ) mainCameraMove?.SetMaxMinZ(maxZ, minZ);
        if (map.MaskZ is { } maskZ && cloudMask is not null) cloudMask.Position = new Vec3f(0, LevelMapLayout.MaskHeight, maskZ);
    }

    protected override void OnFrame()
    {
        if (mainCameraMove is { isMove: true }) HideOrShowIcon();
    }

    /// <summary>Shows each icon exactly when it lies less than 17 from the camera along z.</summary>
    public void HideOrShowIcon()
    {
        if (mainCamera is null) return;
        float cameraZ = mainCamera.Node.Position.Z;
        foreach (var icon in levelIcons) icon.Node.SetShown(LevelMapLayout.IsShown(icon.Node.Position.Z, cameraZ));
    }

    /// <summary>An unlocked level becomes the level to play and "Game" opens; a locked one opens nothing.</summary>
    public void OnIconClick(LevelUI_LevelIcon icon)
    {
        if (icon?.gameLevel is not { isUnlock: true } level) return;
        GameController.assetGameLevel = level;
        GUI_LoadingUI.LoadLevel("Game");
    }
}
