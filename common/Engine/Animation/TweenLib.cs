using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Tweens driven by argument tables (see <see cref="TweenArgs"/>): "time" (seconds, default 1), "delay",
/// "easetype" (linear, easeOutElastic, easeOutBounce, ...; default easeOutExpo), "ignoretimescale", and the
/// callbacks "onstart", "onupdate", "oncomplete" (a function, or a method name with "…target" and "…params").
/// <see cref="MoveTo"/> reads "position" or "x"/"y"/"z" (the others keep their start values) and "islocal"
/// (default world space); <see cref="ScaleTo"/> reads "scale" (a vector or one number) or "x"/"y"/"z";
/// <see cref="ValueTo"/> tweens "from" to "to" and hands each value to "onupdate".
/// A move or scale tween started on a node that runs one of the same kind replaces it when any argument
/// differs, and is dropped when all arguments are equal.
/// </summary>
public static class TweenLib
{
    public static TweenRunner? MoveTo(SceneNode node, TweenArgs args) => Start(node, TweenKind.Move, args);

    public static TweenRunner? ScaleTo(SceneNode node, TweenArgs args) => Start(node, TweenKind.Scale, args);

    public static TweenRunner ValueTo(SceneNode node, TweenArgs args) => Start(node, TweenKind.Value, args)!;

    /// <summary>The running tweens of the node, of one kind or of all.</summary>
    public static List<TweenRunner> Running(SceneNode node, TweenKind? kind = null) =>
        node.GetParts<TweenRunner>().Where(t => t.IsRunning && (kind is null || t.Kind == kind)).ToList();

    /// <summary>Stops the node's tweens (of one kind or of all) without callbacks.</summary>
    public static void Stop(SceneNode node, TweenKind? kind = null)
    {
        foreach (var tween in Running(node, kind)) tween.Stop();
    }

    private static TweenRunner? Start(SceneNode node, TweenKind kind, TweenArgs args)
    {
        if (!node.IsAlive) return null;
        if (kind != TweenKind.Value)
        {
            var running = Running(node, kind);
            if (running.Exists(t => t.Args.SameAs(args))) return null;
            foreach (var old in running) old.Stop();
        }
        return node.AddPart(TweenRunner.Create(kind, args));
    }
}
