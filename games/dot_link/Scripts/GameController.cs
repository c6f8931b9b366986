using DotLink.Model;
using DotLink.Scripts.Audio;
using Engine.Audio;
using Engine.Core;

namespace DotLink.Scripts;

/// <summary>
/// The play controller of "Game": builds the board view one cell per frame, then one end point marker per
/// frame, waits for the curtain to open, feeds the cell under the pointer to the link rules each frame,
/// and runs the 2.2 s settlement after a solving release. States go through <see cref="SetGameStatus"/>,
/// which notifies <see cref="onGameStatusChange"/>.
/// </summary>
public sealed partial class GameController : Tamsel_ComponentSingletonObject<GameController>, ILinkRulesHost
{
    public enum GameStatus { Wait = 0, LoadGround = 1, LoadItem = 2, WaitStart = 3, Gaming = 4, GameOver = 5, GameSettlement = 6, LevelCompletions = 7 }

    /// <summary>The link sounds, played one after another as cells are linked.</summary>
    public sealed class GameAudioSetting
    {
        public SoundData[] linkAudio = [];
    }

    /// <summary>The layer of the cell views' box shapes; the pointer ray sees only this layer.</summary>
    public const int LatticeLayer = 8;

    /// <summary>The level to play next; survives scene switches.</summary>
    public static GameLevel? assetGameLevel;

    /// <summary>Set while the pause panel is up.</summary>
    public static bool gamePuased;

    static GameController() => StaticState.Register(() =>
    {
        assetGameLevel = null;
        gamePuased = false;
    });

    public static int star3Time
    {
        get => LinkRules.star3Time;
        set => LinkRules.star3Time = value;
    }

    public static int star2Time
    {
        get => LinkRules.star2Time;
        set => LinkRules.star2Time = value;
    }

    public DotLinkInterstitial? reklamAdvert;
    public int RndmReklam;
    public ListenerList<GameStatus> onGameStatusChange = new();
    public Game_LatticeGUI? latticeGUI;
    public Game_ItemGUI? gameItemGUI;
    public GameLevel? gameLevel;
    public GameAudioSetting gameAudioSetting = new();
    public SceneNode? itemUI;
    public SceneNode? latticeGUIRoot;
    public SceneNode? itemGUIRoot;
    public SceneNode? lineRoot;
    public SceneNode? overStar;
    public GameLineController? lineContorller;
    public GameStatus gameStatus = GameStatus.Wait;
    public Game_Camera? gameCamera;
    public List<Game_ItemGUI> itemGUIs = new();
    public bool isDoLoadGround;
    public bool isDoLoadItem;
    public double timeNote;
    public bool isDoGameSettlement;
    /// <summary>The link rules of the level in play; none before set-up or without a level.</summary>
    public LinkRules? rules;

    private bool _wasPaused;

    public Engine.Platform.NetworkInterstitial? reklamObjesi => reklamAdvert?.reklamObjesi;

    public GamingData gamingData => rules?.gamingData ?? _noData;

    private readonly GamingData _noData = new();

    public LatticeMatrix latticeGUIMatrix => rules?.latticeGUIMatrix ?? _noData.latticeMatrix;

    public Game_LatticeGUI? curTouchLatticeGUI => rules?.curTouchLatticeGUI as Game_LatticeGUI;

    public Lattice? clickDownLattice => rules?.clickDownLattice;

    public int addLatticeCombeID => rules?.addLatticeCombeID ?? 0;

    public int combeSpeed => rules?.combeSpeed ?? 1;

    public void SetGameStatus(GameStatus s)
    {
        gameStatus = s;
        if (onGameStatusChange.Count > 0) onGameStatusChange.Fire(s);
    }

    protected override void OnCreated()
    {
        if (assetGameLevel is not null) gameLevel = assetGameLevel;
    }

    protected override void OnFirstFrame()
    {
        if (gameLevel is null)
        {
            // Nothing to build and no panel to leave by: back to the map.
            DevLog.Warning("GameController: no level to play; back to \"Levels\"");
            GUI_LoadingUI.LoadLevel("Levels");
            return;
        }
        YeniReklamAl(null, null);
        var v = new Vec3f((gameLevel.xCount - 1) * 0.5f, 4, (gameLevel.yCount - 1) * 0.5f);
        itemUI = Node.FindChild("ItemUI");
        latticeGUIRoot = itemUI?.FindChild("LatticeGUIRoot");
        itemGUIRoot = itemUI?.FindChild("ItemGUIRoot");
        lineRoot = itemUI?.FindChild("LineRoot");
        overStar = Node.FindChild("OverStar");
        lineContorller = Node.GetPart<GameLineController>() ?? Node.GetPartInChildren<GameLineController>(true);
        foreach (var root in new[] { latticeGUIRoot, itemGUIRoot, lineRoot })
        {
            if (root is not null) root.Position = -v;
        }
        gameCamera = Game_Camera.instance;
        LinkRules.SetStarTime(gameLevel.levelID);
        rules = new LinkRules(gameLevel, this) { linkAudioCount = gameAudioSetting.linkAudio.Length };
    }

    protected override void OnFrame()
    {
        if (gameLevel is null || rules is null) return;
        switch (gameStatus)
        {
            case GameStatus.Wait:
                SetGameStatus(GameStatus.LoadGround);
                break;
            case GameStatus.LoadGround:
                if (!isDoLoadGround)
                {
                    isDoLoadGround = true;
                    StartRoutine(DoLoadGround(), nameof(DoLoadGround));
                }
                break;
            case GameStatus.LoadItem:
                if (!isDoLoadItem)
                {
                    isDoLoadItem = true;
                    StartRoutine(DoLoadItem(), nameof(DoLoadItem));
                }
                break;
            case GameStatus.WaitStart:
                if (GUI_LoadingUI.isHide)
                {
                    SetGameStatus(GameStatus.Gaming);
                    timeNote = FrameClock.Now;
                }
                break;
            case GameStatus.Gaming:
                PlayStep();
                break;
            case GameStatus.GameOver:
                SetGameStatus(GameStatus.GameSettlement);
                break;
            case GameStatus.GameSettlement:
                GameSettlement();
                break;
        }
        if (overStar is not null && itemUI is not null) overStar.Position = itemUI.Position;
    }

    void ILinkRulesHost.PlayLinkSound(int index)
    {
        var sounds = gameAudioSetting.linkAudio;
        if (index >= 0 && index < sounds.Length) AudionManger.Play(sounds[index], false, false);
    }

    void ILinkRulesHost.Log(string text) => DevLog.Info(text);
}
