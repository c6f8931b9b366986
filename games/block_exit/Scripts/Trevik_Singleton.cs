using Engine.Core;

namespace BlockExit.Scripts;

/// <summary>
/// Base of the puzzle's scene singletons, one instance per class T. A copy created while a live
/// instance exists removes its node (at the end of the frame); a copy created after the instance's
/// node is gone (a scene opened in place of the old one) becomes the instance.
/// </summary>
public abstract class Trevik_Singleton<T> : ObjectScript where T : Trevik_Singleton<T>
{
    static Trevik_Singleton() => StaticState.Register(() => instance = null);

    protected static T? instance;

    /// <summary>
    /// The instance; when there is none or its node is gone, the first one found in the open scenes
    /// (with a warning and null when there is none).
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (instance is null || !instance.Node.IsAlive)
            {
                instance = SceneNode.FindFirstOfKind<T>();
                if (instance is null) DevLog.Warning($"An instance of {typeof(T).Name} is needed in the scene, but there is none.");
            }
            return instance;
        }
    }

    /// <summary>Whether a live instance exists.</summary>
    public static bool IsInstance => instance is not null && instance.Node.IsAlive;

    protected override void OnCreated()
    {
        if (instance is not null && !ReferenceEquals(instance, this) && instance.Node.IsAlive)
        {
            Node.Remove();
            return;
        }
        instance = (T)this;
    }
}
