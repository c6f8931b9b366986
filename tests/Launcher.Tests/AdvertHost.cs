using Engine.Core;
using Testing;

namespace Launcher.Tests;

/// <summary>A headless run of a game scene holding one advert component, with a second scene to leave it for.</summary>
internal static class AdvertHost
{
    public const string Game = "Game";
    public const string Other = "Other";

    /// <summary>Opens "Game", whose node "Ads" holds a <typeparamref name="T"/> (set up by <paramref name="setup"/>), and runs its first frame.</summary>
    public static HeadlessHost Start<T>(out T component, Action<T>? setup = null, Action? beforeFirstFrame = null)
        where T : ObjectScript, new()
    {
        T? made = null;
        var host = new HeadlessHost(
        [
            new SceneEntry(Game, _ =>
            {
                made = SceneNode.Create("Ads").AddPart<T>();
                setup?.Invoke(made);
            }),
            new SceneEntry(Other, _ => SceneNode.Create("Elsewhere")),
        ], Game);
        beforeFirstFrame?.Invoke();
        host.Step();
        component = made!;
        return host;
    }
}
