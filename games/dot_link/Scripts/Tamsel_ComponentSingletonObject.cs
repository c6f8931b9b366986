using Engine.Core;

namespace DotLink.Scripts;

/// <summary>
/// A scene singleton of the dot-link screens: the newest instance of <typeparamref name="T"/> is
/// <see cref="instance"/>; <see cref="Show"/> and <see cref="Hide"/> act on that instance's node, whichever
/// object they are called on.
/// </summary>
public abstract class Tamsel_ComponentSingletonObject<T> : SceneSingleton<T> where T : Tamsel_ComponentSingletonObject<T>
{
    /// <summary>The current instance; none when nothing was created.</summary>
    public static T? instance => Instance;

    public virtual void Show() => instance?.Node.SetShown(true);

    public virtual void Hide() => instance?.Node.SetShown(false);
}
