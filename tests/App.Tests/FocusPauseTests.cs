/*
 * Runs the app's frame loop over a headless one-node scene with a scripted focus value per frame,
 * and checks which pause calls a script receives.
 */
using Engine.Core;
using Testing;

namespace App.Tests;

[Collection("App")]
public sealed class FocusPauseTests
{
    private sealed class Listener : ObjectScript
    {
        public static readonly List<bool> Heard = new();
        protected override void OnAppPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void The_window_losing_and_regaining_the_focus_is_an_application_pause_and_resume()
    {
        Listener.Heard.Clear();
        using var host = new HeadlessHost([new SceneEntry("Focus", _ => SceneNode.Create("Ear").AddPart<Listener>())], "Focus");
        host.Step();
        // Only changes count: the leading trues raise nothing, the three falses one pause, the
        // return one resume.
        bool[] focus = [true, true, false, false, false, true, true];
        int frame = 0;
        Program.RunFrames(host.Loop, focus.Length, new TimingRenderer(host.Loop.Renderer), null, () => HeadlessHost.FrameSeconds,
            () => false, null, null, () => focus[frame++]);
        Assert.Equal([true, false], Listener.Heard);
    }
}
