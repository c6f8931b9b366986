using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>The stage tables of assets/knife_throw/stages.json: normal rows, boss rows and the restart points.</summary>
public sealed class StageTable
{
    public const string File = "knife_throw/stages.json";

    public List<int> SavedStates { get; init; } = new();
    public List<NormalStateConfig> Normal { get; init; } = new();
    public List<BossRow> Bosses { get; init; } = new();

    /// <summary>A boss row as stored: the row and the colours of its target picture.</summary>
    public sealed class BossRow
    {
        public string BossName { get; set; } = "";
        public int FinishedState { get; set; }
        public int KnifeNumber { get; set; }
        public int MinRotatingSpeed { get; set; }
        public int MaxRotatingSpeed { get; set; }
        public int CoinNumber { get; set; }
        public int StaticKnifeNumber { get; set; }
        public int ObstacleNumber { get; set; }
        public LerpType[] LerpTypes { get; set; } = [];
        public string Face { get; set; } = "#C0392B";
        public string Ring { get; set; } = "#7B241C";

        /// <summary>The row as the game plays it; its target picture is drawn in the background (bad colours throw here).</summary>
        public BossStateConfig ToConfig(float radius)
        {
            var face = Color4f.FromHex(Face);
            var ring = Color4f.FromHex(Ring);
            var config = Config();
            config.DrawBossSprite(() => StageArt.Target(radius, face, ring));
            return config;
        }

        private BossStateConfig Config() => new()
        {
            BossName = BossName,
            FinishedState = FinishedState,
            KnifeNumber = KnifeNumber,
            MinRotatingSpeed = MinRotatingSpeed,
            MaxRotatingSpeed = MaxRotatingSpeed,
            CoinNumber = CoinNumber,
            StaticKnifeNumber = StaticKnifeNumber,
            ObstacleNumber = ObstacleNumber,
            LerpTypes = LerpTypes,
        };
    }

    /// <summary>Reads the tables (enums by name, comments skipped); unreadable data is logged and gives empty tables (the game then falls back).</summary>
    public static StageTable Load() => JsonFields.Deserialize(File, new StageTable(), "knife throw: stage tables", StageJson.Default.StageTable);
}
