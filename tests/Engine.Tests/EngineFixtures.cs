using Engine.Core;
using Testing;

namespace Engine.Tests;

/// <summary>
/// Every test that builds a host or touches the engine's static state runs in this collection, one at a time.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }

/// <summary>
/// Callback names in the order they arrived, shared by the scripts of one test. Not a plain list, so a
/// clone keeps writing into the same log instead of getting a copy of it.
/// </summary>
public sealed class CallLog : List<string> { }

/// <summary>A script that writes every callback it receives as "label.Callback" into a shared log.</summary>
public sealed class RecordingScript : ObjectScript
{
    public CallLog Log = new();
    public string Label = "s";

    /// <summary>Also record the physics-step, per-frame and after-frame callbacks.</summary>
    public bool EachFrame;

    public Action<RecordingScript>? FirstFrameAction;
    public Action<RecordingScript>? FrameAction;

    /// <summary>A value a test sets; <see cref="ValueAtFirstFrame"/> is what the first-frame callback saw.</summary>
    public int Value;
    public int ValueAtFirstFrame = -1;

    public void Write(string what) => Log.Add(Label + "." + what);

    protected override void OnCreated() => Write("Created");
    protected override void OnEnabled() => Write("Enabled");

    protected override void OnFirstFrame()
    {
        ValueAtFirstFrame = Value;
        Write("FirstFrame");
        FirstFrameAction?.Invoke(this);
    }

    protected override void OnPhysicsStep()
    {
        if (EachFrame) Write("Physics");
    }

    protected override void OnFrame()
    {
        if (EachFrame) Write("Frame");
        FrameAction?.Invoke(this);
    }

    protected override void OnAfterFrame()
    {
        if (EachFrame) Write("AfterFrame");
    }

    protected override void OnDisabled() => Write("Disabled");
    protected override void OnRemoved() => Write("Removed");

    /// <summary>Creates a root node of that name (in the scene being built, or the active one) holding a recording script.</summary>
    public static RecordingScript On(string nodeName, CallLog log, string label, bool eachFrame = false)
    {
        // Fields first: on a node that is shown already, the script is created inside AddPart.
        var script = new RecordingScript { Log = log, Label = label, EachFrame = eachFrame };
        return SceneNode.Create(nodeName).AddPart(script);
    }
}

/// <summary>Small builders for headless hosts.</summary>
public static class TestHosts
{
    /// <summary>A host over the given scenes, opening the first one.</summary>
    public static HeadlessHost Start(params SceneEntry[] scenes) => new(scenes, startScene: scenes[0].Name);

    /// <summary>A host over one scene built by <paramref name="build"/>, opened with the first frame already run.</summary>
    public static HeadlessHost Running(Action<Scene> build)
    {
        var host = Start(new SceneEntry("Main", build));
        host.Step();
        return host;
    }

    public static SceneEntry Empty(string name) => new(name, _ => { });
}
