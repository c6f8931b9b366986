using Engine.Core;
using Engine.Render;

namespace LaneRunner.Scripts.Track;

/// <summary>A theme: its name (the key), shop prices, zones of segment templates, pickups, clouds, sky and fog.</summary>
public sealed class ThemeData : DataAsset
{
    public string themeName = "";
    public int cost;
    public int premiumCost;
    public Color4f themeIcon = Color4f.White;
    public ThemeZone[] zones = [];
    public ObjectTemplate? collectibleTemplate;
    public ObjectTemplate? premiumCollectible;
    public ObjectTemplate[] cloudTemplates = [];
    public Vec3f cloudMinimumDistance = new(0, 20, 15);
    public Vec3f cloudSpread = new(5, 0, 1);
    public int cloudNumber = 10;
    public Mesh? skyMesh;
    public Mesh? UIGroundMesh;
    public Color4f fogColor = Color4f.Grey;
}
