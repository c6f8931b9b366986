namespace Engine.Core;

/// <summary>
/// A script whose static instance is set when it is created; a newer instance replaces the older one.
/// </summary>
public abstract class SceneSingleton<T> : ObjectScript where T : SceneSingleton<T>
{
    static SceneSingleton() => StaticState.Register(() => Instance = null);

    public static T? Instance { get; private set; }

    internal override bool ClaimCreation()
    {
        Instance = (T)this;
        return true;
    }

    internal override void Removed()
    {
        base.Removed();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

/// <summary>
/// A service kept across scenes: the first instance stays; a later copy removes its node at once
/// (its created and first-frame steps never run), or at the end of the frame when
/// <see cref="RemoveCopyAtFrameEnd"/> says so.
/// </summary>
public abstract class ServiceSingleton<T> : ObjectScript where T : ServiceSingleton<T>
{
    static ServiceSingleton() => StaticState.Register(() => Instance = null);

    public static T? Instance { get; private set; }

    /// <summary>True for a service whose later copies stay until the end of the frame.</summary>
    protected virtual bool RemoveCopyAtFrameEnd => false;

    internal override bool ClaimCreation()
    {
        if (Instance is not null && Instance.Node.IsAlive && !ReferenceEquals(Instance, this))
        {
            if (RemoveCopyAtFrameEnd) Node.Remove();
            else Node.RemoveNow();
            return false;
        }
        Instance = (T)this;
        Node.KeepAcrossScenes();
        return true;
    }

    internal override void Removed()
    {
        base.Removed();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
