using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace KnifeThrow.Scripts;

public sealed partial class ZentorGameManager
{
    /// <summary>Directions of the rim slots, degrees anticlockwise from +x: axes, diagonals, then the half-way directions.</summary>
    public static readonly float[] SlotAngles =
        [90f, 270f, 180f, 0f, 135f, 45f, 225f, 315f, 157.5f, 112.5f, 22.5f, 67.5f, 202.5f, 247.5f, 337.5f, 292.5f];

    /// <summary>When greater than 0, every build makes this stage (a test setting).</summary>
    public int testingState;
    /// <summary>Stages that become the restart point when they are finished.</summary>
    public List<int> listSavedState = new();
    public List<BossStateConfig> listBossStateConfig = new();
    public List<NormalStateConfig> listNormalStateConfig = new();
    public TargetController? targetControl;
    public ObjectTemplate? coinTemplate;
    public ObjectTemplate? staticKnifeTemplate;
    public ObjectTemplate? dynamicKnifeTemplate;
    public ObjectTemplate? obstacleTemplate;

    /// <summary>Degrees per second of the target's turns.</summary>
    public float TargetRotatingSpeed;
    public List<LerpType> ListLerpType = new();
    public bool IsBossState;
    /// <summary>The free rim slots (world positions).</summary>
    public List<Vec2f> listTargetPos = new();

    /// <summary>Builds the stage; runs before the manager's first frame.</summary>
    public void PrepareGame()
    {
        GameState = GameState.Prepare;
        ApplySelectedSkin();
        IsRevived = false;
        IsBossState = false;
        _missedKnife = null;
        knifePosition = LaunchPosition();
        listTargetPos = RimSlots();
        if (SettingsStore.ReadInt(StateManager.BossState_PPK, 0) == 0)
        {
            if (listBossStateConfig.Count > 0)
                SettingsStore.WriteInt(StateManager.BossState_PPK, listBossStateConfig[0].FinishedState);
            else
                DevLog.Warning("knife throw: the boss table is empty; no boss stages will be played");
        }
        HandleState();
        disableTouch = true;
        StartRoutine(EnableTouch(1f), nameof(EnableTouch));
    }

    /// <summary>Chooses the table row from the stage counter and builds it.</summary>
    public void HandleState()
    {
        var states = StateManager.Instance;
        if (states is null)
        {
            DevLog.Warning("knife throw: no stage counter in the scene; nothing is built");
            return;
        }
        int c = states.CurrentState;
        if (testingState > 0)
        {
            states.ResetState();
            states.AddState(testingState);
            BuildNormal(states.CurrentState);
            return;
        }

        int storedBoss = SettingsStore.ReadInt(StateManager.BossState_PPK, 0);
        // A boss already beaten in this run is not fought again: without this the last boss, whose stored value
        // never moves on, would come back after every stage.
        if (listBossStateConfig.Count > 0 && c == storedBoss && states.ClearedBossAt != c)
        {
            var boss = listBossStateConfig.Find(b => b.FinishedState == storedBoss);
            if (boss is not null)
            {
                CreateBossState(boss);
                return;
            }
            DevLog.Warning($"knife throw: no boss row for stage {storedBoss}; a normal stage is played");
        }

        int n = c == 0 ? SettingsStore.ReadInt(StateManager.StateSavedPoint_PPK, 1) : 1;
        states.AddState(n);
        BuildNormal(states.CurrentState);
    }

    private void BuildNormal(int state)
    {
        var row = listNormalStateConfig.Find(r => r.Holds(state));
        if (row is null)
        {
            // The tables should cover every stage; a gap falls back to the last row starting at or below it.
            row = listNormalStateConfig.LastOrDefault(r => r.MinState <= state) ?? listNormalStateConfig.FirstOrDefault();
            if (row is null)
            {
                DevLog.Warning("knife throw: the stage table is empty; an empty stage is played");
                StartRoutine(CreateObjects(0, 0, 0), nameof(CreateObjects));
                return;
            }
            DevLog.Warning($"knife throw: no stage row holds stage {state}; the row from {row.MinState} is used");
        }
        CreateState(row);
    }

    /// <summary>Builds a normal stage from row <paramref name="o"/>.</summary>
    public void CreateState(NormalStateConfig o)
    {
        knifeCount = RandomSource.IntRange(o.MinKnifeNumber, o.MaxKnifeNumber);
        CreateKnifeCountImages();
        ListLerpType = new List<LerpType>(o.LerpTypes);
        TargetRotatingSpeed = RandomSource.IntRange(o.MinTargetRotatingSpeed, o.MaxTargetRotatingSpeed);
        CreateKnives();
        RandomSource.Reseed(DeviceServices.TickCount);
        int coins = RandomSource.Unit <= o.CoinFrequency ? RandomSource.IntRange(o.minCoinNumber, o.maxCoinNumber) : 0;
        int knives = RandomSource.Unit <= o.StaticKnifeFrequency ? RandomSource.IntRange(o.minStaticKnifeNumber, o.maxStaticKnifeNumber) : 0;
        int obstacles = RandomSource.Unit <= o.ObstacleFrequency ? RandomSource.IntRange(o.minObstacleNumber, o.maxObstacleNumber) : 0;
        StartRoutine(CreateObjects(coins, knives, obstacles), nameof(CreateObjects));
    }

    /// <summary>Builds the boss stage of row <paramref name="o"/>; the stage counter is not changed.</summary>
    public void CreateBossState(BossStateConfig o)
    {
        IsBossState = true;
        if (o.BossSprite is not null) targetControl?.SetTargetSprite(o.BossSprite);
        knifeCount = o.KnifeNumber;
        CreateKnifeCountImages();
        ZentorUIManager.Instance?.SetBossName(o.BossName);
        TargetRotatingSpeed = RandomSource.IntRange(o.MinRotatingSpeed, o.MaxRotatingSpeed);
        ListLerpType = new List<LerpType>(o.LerpTypes);
        CreateKnives();
        StartRoutine(CreateObjects(o.CoinNumber, o.StaticKnifeNumber, o.ObstacleNumber), nameof(CreateObjects));
    }

    /// <summary>Places the rim objects, one per frame: coins, then stuck knives, then obstacles. Then play may start.</summary>
    public IEnumerator CreateObjects(int coinNumber, int staticKnifeNumber, int obstacleNumber)
    {
        var kinds = new (ObjectTemplate? Template, int Count)[]
        {
            (coinTemplate, coinNumber), (staticKnifeTemplate, staticKnifeNumber), (obstacleTemplate, obstacleNumber),
        };
        bool full = false;
        foreach (var (template, count) in kinds)
        {
            for (int i = 0; i < count && !full; i++)
            {
                if (listTargetPos.Count == 0)
                {
                    DevLog.Warning("knife throw: more rim objects than free slots; the rest are left out");
                    full = true;
                    break;
                }
                int slot = RandomSource.IntRange(0, listTargetPos.Count);
                var p = listTargetPos[slot];
                if (template is not null && targetControl is not null)
                {
                    var clone = template.CloneAt(p, Quatf.Euler(0, 0, OutwardAngle(p, (Vec2f)targetControl.Node.Position)));
                    clone.SetParent(targetControl.Node, keepWorldPose: true);
                }
                listTargetPos.RemoveAt(slot);
                yield return TimedRoutine.WaitNextFrame;
            }
        }
        targetControl?.SetRenderers(false);
        if (IsRestart) PlayingGame();
    }

    /// <summary>The z angle that turns an object's up axis from the target centre out through <paramref name="p"/>.</summary>
    public static float OutwardAngle(Vec2f p, Vec2f centre)
    {
        var dir = (p - centre).Normalized;
        float a = MathF.Acos(Math.Clamp(Vec2f.Dot(dir, Vec2f.Up), -1f, 1f)) * 180f / MathF.PI;
        return p.X > centre.X ? 360f - a : a;
    }

    /// <summary>The 16 rim slots around the target, in slot order.</summary>
    public List<Vec2f> RimSlots()
    {
        var slots = new List<Vec2f>(SlotAngles.Length);
        if (targetControl is null) return slots;
        var centre = (Vec2f)targetControl.Node.Position;
        float r = targetControl.Node.GetPart<CircleShape2D>()?.Radius ?? 0f;
        foreach (float deg in SlotAngles)
        {
            float rad = deg * MathF.PI / 180f;
            slots.Add(centre + new Vec2f(MathF.Cos(rad), MathF.Sin(rad)) * r);
        }
        return slots;
    }

    /// <summary>The stage's saving rules when it is finished.</summary>
    private void SaveFinishedStage()
    {
        var states = StateManager.Instance;
        if (states is null) return;
        if (listSavedState.Contains(states.CurrentState))
            SettingsStore.WriteInt(StateManager.StateSavedPoint_PPK, states.CurrentState);
        if (!IsBossState) return;
        int stored = SettingsStore.ReadInt(StateManager.BossState_PPK, 0);
        var next = listBossStateConfig.Find(b => b.FinishedState > stored);
        if (next is not null) SettingsStore.WriteInt(StateManager.BossState_PPK, next.FinishedState);
        states.ClearedBossAt = states.CurrentState;
    }

    /// <summary>The throwable knife wears the picture of the selected skin (the index clamped into the list).</summary>
    private void ApplySelectedSkin()
    {
        var skins = CharacterManager.Instance;
        var view = dynamicKnifeTemplate?.GetPart<SpriteView>();
        if (skins is null || view is null || skins.characters.Count == 0) return;
        var entry = skins.characters[skins.ClampedSelectedIndex].Root;
        var sprite = entry.ChildCount > 0 ? entry.GetChild(0).GetPart<ImageWidget>()?.Sprite : null;
        if (sprite is not null) view.Sprite = sprite;
    }
}
