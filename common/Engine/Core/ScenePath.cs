namespace Engine.Core;

/// <summary>
/// How a scene request names its scene: by the name the build list gives it, or by a path whose last part,
/// after the final "/", is that name ("Levels/Forest/Trail" opens "Trail"). A name the build list holds is
/// taken as it stands, slashes and all; otherwise only the last part of a path is looked up.
/// </summary>
public static class ScenePath
{
    /// <summary>The build index of the scene that <paramref name="nameOrPath"/> names, or -1.</summary>
    public static int IndexIn(GameLoop loop, string nameOrPath)
    {
        int index = loop.IndexOf(nameOrPath);
        if (index >= 0) return index;
        int slash = nameOrPath.LastIndexOf('/');
        if (slash < 0 || slash == nameOrPath.Length - 1) return -1;
        return loop.IndexOf(nameOrPath[(slash + 1)..]);
    }
}
