using BlockExit.Model;
using Engine.Core;
using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>
/// The puzzle's shared state, created on first use and kept until the app closes: scene switches and
/// trips through the launcher keep it. The static part (levels per difficulty, the current difficulty)
/// belongs to the class.
/// </summary>
public sealed class Trevik_GameData : DataAsset
{
    private static Trevik_GameData? _instance;

    static Trevik_GameData() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        _instance = null;
        totalLevel = [50, 50, 50, 50, 50];
        difficulty = 0;
    }

    /// <summary>The current level, 0-based, within the current difficulty.</summary>
    public int cLevel;
    /// <summary>Solved levels over all difficulties.</summary>
    public int bestScore;
    /// <summary>1 when the music is switched off.</summary>
    public int isSoundOn;
    /// <summary>1 when the sound effects are switched off.</summary>
    public int isSfxOn;
    public int tipRemain;

    /// <summary>Levels per difficulty.</summary>
    public static int[] totalLevel = [50, 50, 50, 50, 50];

    /// <summary>Per difficulty and level, 1 when solved; filled by the settings load.</summary>
    public List<List<int>>? levelStates;

    /// <summary>The current difficulty, 0 to 4.</summary>
    public static int difficulty;

    /// <summary>When set, the builder takes <see cref="testData"/> (a level from the editor) and reads no level file.</summary>
    public bool isTesting;
    public JsonTree? testData;

    /// <summary>Per difficulty, the highest level index open to play.</summary>
    public List<int> levelPass = [0, 0, 0, 0, 0];

    public bool isWin;
    public bool isOver;
    public bool isLock;

    /// <summary>The controller of the open game screen, set when it starts; none outside the game screen.</summary>
    public Trevik_MainScript? main;

    /// <summary>Board width and height in cells.</summary>
    public int blockSizex = 6;
    public int blockSizey = 6;

    /// <summary>World size of one cell.</summary>
    public float tileWidth;
    /// <summary>World position of cell (0, 0).</summary>
    public Vec3f startPos;
    /// <summary>The exit cell, z = 0.</summary>
    public Vec3f exitPos;
    /// <summary>World position of the board centre.</summary>
    public Vec3f cameraOffset;

    public static Trevik_GameData getInstance() => _instance ??= new Trevik_GameData();

    /// <summary>Clears the win, over and lock flags and checks line <see cref="cLevel"/> of the current difficulty.</summary>
    public void resetData()
    {
        isLock = false;
        isWin = false;
        isOver = false;
        readLevelLine(new Trevik_Datas().getData("Skarven"));
    }

    /// <summary>
    /// Reads line <see cref="cLevel"/> of the given level lines. A refused line is logged as one error
    /// naming the difficulty, the level and the reason; an exit that cannot be reached as a warning.
    /// </summary>
    public LevelReadResult readLevelLine(IReadOnlyList<string> lines) => report(LevelReader.ReadAt(lines, cLevel), "level " + cLevel);

    /// <summary>Reads the editor's level in <see cref="testData"/>, reported like a level line.</summary>
    public LevelReadResult readTestLevel() =>
        report(testData is null ? LevelReadResult.Refused("no test level is set") : LevelReader.Read(testData.ToString()), "the test level");

    private static LevelReadResult report(LevelReadResult result, string what)
    {
        string where = $"block-exit difficulty {difficulty}, {what}";
        if (!result.Ok) DevLog.Error($"{where}: {result.Reason}");
        else if (result.Warning is not null) DevLog.Warning($"{where}: {result.Warning}");
        return result;
    }
}
