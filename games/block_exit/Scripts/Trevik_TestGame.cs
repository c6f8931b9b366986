using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace BlockExit.Scripts;

/// <summary>
/// The test view's cube "testCube": a won test turns it red (and sets the win); a press turns it white and
/// builds the tested level again (the build takes the editor's level while a test is set, whatever level of
/// the easy set is drawn).
/// </summary>
public sealed class Trevik_TestGame : ObjectScript, IShapePointerHandler
{
    public static readonly Color4f Won = new(1f, 0f, 0f, 1f);
    public static readonly Color4f Waiting = Color4f.White;

    public MeshView? view;

    protected override void OnFirstFrame() => view = Node.GetPart<MeshView>();

    public void OnPointerPressed()
    {
        var data = Trevik_GameData.getInstance();
        data.isLock = false;
        if (view is not null) view.Material.Color = Waiting;
        var board = SceneNode.FindByName("Skarven")?.GetPart<Trevik_Skarven>();
        board?.clear(false);
        Trevik_GameData.difficulty = 0;
        data.cLevel = RandomSource.IntRange(0, Trevik_GameData.totalLevel[0]);
        board?.init();
    }

    /// <summary>The tested level was won.</summary>
    public void win()
    {
        if (view is not null) view.Material.Color = Won;
        Trevik_GameData.getInstance().isWin = true;
    }
}
