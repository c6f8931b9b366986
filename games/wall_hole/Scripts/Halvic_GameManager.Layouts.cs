using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace WallHole.Scripts;

// The pools made at start-up, the choice of the next layout, and the cells for coins and for the cube.
public sealed partial class Halvic_GameManager
{
    /// <summary>One layout: the tile blocks of the platform and the wall whose hole fits them.</summary>
    public sealed class WallHoles
    {
        /// <summary>Tagged "Finish"; carries <see cref="Halvic_WallController"/>; its direct children are the wall blocks.</summary>
        public SceneNode Wall = null!;

        /// <summary>Its direct children are the tile blocks.</summary>
        public SceneNode Tiles = null!;
    }

    public const int PoolSize = 10;
    private const float FreeCellRay = 1f;

    public float originalWallSpeed = 15f;
    public float maxWallSpeed = 21f;
    public float wallSpeedIncreaseAmount = 1f;
    public int scoreToIncreaseWallSpeed = 5;
    public float wallScaleUpTime = 0.5f;
    public float boxScaleUpTime = 1f;
    public float slowMotionTimeScale = 0.1f;
    public float slowMotionDelay = 0.1f;
    public float wallSpeedAfterSlowMotion = 15f;
    public float backgroundColorLerpTime = 15f;
    public int maxCoinNumber = 3;
    public float reviveCountDownTime = 4f;

    public Color4f[] backgroundColors = [];
    public PixelImage? collisionTexture;
    public ObjectTemplate? coinTemplate;
    public ObjectTemplate? coinExploreTemplate;
    /// <summary>The sky material; its "_Tint" colour is the background and the fog colour.</summary>
    public RenderMaterial? skybox;
    /// <summary>The cube's candidate cells, at the height of a ground tile's centre.</summary>
    public Vec3f[] pathPos = [];
    public List<WallHoles> listWallHolesTemplates = new();

    public List<WallHoles> listWallHoles = new();
    public List<SceneNode> listCoin = new();
    public List<SceneNode> listCoinExplore = new();
    public int previousWallHoleIndex = -1;
    public float currentWallSpeed;
    public int previousScore;

    /// <summary>Puts the selected skin's texture on every block of every layout template, before they are cloned.</summary>
    private void ApplySkinToTemplates()
    {
        var skins = Halvic_CharacterManager.Instance?.characters;
        if (skins is null || skins.Length == 0) return;
        int index = Math.Clamp(Halvic_CharacterManager.SelectedIndex, 0, skins.Length - 1);
        var texture = skins[index].GetPartInChildren<RenderPart>(includeHidden: true)?.SharedMaterial.MainTexture;
        if (texture is null) return;
        foreach (var template in listWallHolesTemplates)
        {
            foreach (var block in template.Tiles.Children) SetTexture(block, texture);
            foreach (var block in template.Wall.Children) SetTexture(block, texture);
        }
    }

    private static void SetTexture(SceneNode block, PixelImage texture)
    {
        if (block.GetPart<RenderPart>() is { } part) part.SharedMaterial.MainTexture = texture;
    }

    private void BuildPools()
    {
        foreach (var template in listWallHolesTemplates)
        {
            var tiles = template.Tiles.Clone();
            var wall = template.Wall.Clone();
            tiles.SetShown(false);
            wall.SetShown(false);
            listWallHoles.Add(new WallHoles { Tiles = tiles, Wall = wall });
        }
        for (int i = 0; i < PoolSize; i++)
        {
            if (coinTemplate is not null) listCoin.Add(Pooled(coinTemplate));
            if (coinExploreTemplate is not null) listCoinExplore.Add(Pooled(coinExploreTemplate));
        }
    }

    private static SceneNode Pooled(ObjectTemplate template)
    {
        var node = template.CloneAt(Vec3f.Zero, Quatf.Identity);
        node.SetShown(false);
        return node;
    }

    /// <summary>
    /// Brings the next layout: a layout other than the last one (the only one again when there is just one),
    /// its tiles on the platform, its wall launched from far ahead at the current speed, and up to
    /// <see cref="maxCoinNumber"/> coins on free tile tops. With no layout at all nothing comes.
    /// </summary>
    public void CreateWallHoleAndCoins()
    {
        int count = listWallHoles.Count;
        if (count == 0)
        {
            DevLog.Error("wall hole: the scene has no layouts; no wall is launched");
            return;
        }
        int index;
        if (count == 1)
        {
            // The same wall comes back, so it must count again.
            index = 0;
            if (Halvic_ObjectResetter.Instance is { } resetter) resetter.previousOb = null;
        }
        else
        {
            do index = RandomSource.IntRange(0, count);
            while (index == previousWallHoleIndex);
        }
        previousWallHoleIndex = index;
        var layout = listWallHoles[index];

        layout.Tiles.Position = new Vec3f(0, -0.5f, 0);
        layout.Tiles.SetShown(true);
        // A wall still shown from its last pass must be switched off first, or it would not start again.
        var wall = layout.Wall;
        wall.SetShown(false);
        wall.Position = new Vec3f(0, -0.5f, 50);
        if (wall.GetPart<Halvic_WallController>() is { } control) control.movingSpeed = currentWallSpeed;
        wall.SetShown(true);

        var candidates = new List<Vec3f>();
        foreach (var tile in layout.Tiles.Children)
            if (!PhysicsWorld3D.CastRay(tile.Position, Vec3f.Up, FreeCellRay, out _)) candidates.Add(tile.Position + new Vec3f(0, 0.5f, 0));
        int wanted = Math.Max(0, maxCoinNumber);
        var chosen = candidates.Count > wanted ? GetRandomPos(candidates, wanted) : candidates;
        foreach (var at in chosen)
        {
            var coin = GetCoin();
            if (coin is not null) coin.Position = at;
        }
    }

    /// <summary>The cube positions above free <see cref="pathPos"/> cells: those with no tile on them.</summary>
    public List<Vec3f> ListFreePos()
    {
        var free = new List<Vec3f>();
        foreach (var p in pathPos)
            if (!PhysicsWorld3D.CastRay(p, Vec3f.Up, FreeCellRay, out _)) free.Add(p + Vec3f.Up);
        return free;
    }

    /// <summary>A random free cube position; with none free the cube keeps its place (and a warning says why).</summary>
    public Vec3f GetFreePos()
    {
        var free = ListFreePos();
        if (free.Count > 0) return free[RandomSource.IntRange(0, free.Count)];
        var keep = Halvic_PlayerController.Instance?.Node.Position ?? new Vec3f(0, 0.5f, 0);
        DevLog.Warning($"wall hole: the layout has no free cell for the cube; it stays at {keep}");
        return keep;
    }

    /// <summary><paramref name="number"/> distinct entries of <paramref name="originalPos"/> (all of them when it has fewer).</summary>
    public List<Vec3f> GetRandomPos(List<Vec3f> originalPos, int number)
    {
        int distinct = originalPos.Distinct().Count();
        int wanted = Math.Min(number, distinct);
        var result = new List<Vec3f>(wanted);
        while (result.Count < wanted)
        {
            var p = originalPos[RandomSource.IntRange(0, originalPos.Count)];
            if (!result.Contains(p)) result.Add(p);
        }
        return result;
    }

    /// <summary>The first hidden coin of the pool, shown; none when all are out.</summary>
    public SceneNode? GetCoin()
    {
        foreach (var coin in listCoin)
        {
            if (coin.IsShownSelf) continue;
            coin.SetShown(true);
            return coin;
        }
        return null;
    }

    public void HideAllActiveCoin()
    {
        foreach (var coin in listCoin) coin.SetShown(false);
    }

    /// <summary>Hides the first shown tiles in layout order, only that one.</summary>
    public void HideCurrentTiles()
    {
        foreach (var layout in listWallHoles)
        {
            if (!layout.Tiles.IsShownSelf) continue;
            layout.Tiles.SetShown(false);
            return;
        }
    }
}
