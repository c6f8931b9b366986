using Engine.Core;

namespace DotLink.Scripts;

/// <summary>A class-level instance of <typeparamref name="T"/>, set by <see cref="SetInstance"/>. Nothing derives from it.</summary>
public abstract class Tamsel_SingletonObject<T> where T : class
{
    private static T? _instance;

    static Tamsel_SingletonObject() => StaticState.Register(() => _instance = null);

    public static T? instance => _instance;

    public static void SetInstance(T? value) => _instance = value;
}
