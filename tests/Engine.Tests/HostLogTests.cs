/*
 * Checks how the headless host judges a run by its log: error lines make Dispose throw unless
 * ExpectErrors was called, failOnErrors is false or an assertion has already failed. Logging
 * builds a host whose one scene writes the chosen lines, and the tests that use it call Dispose by
 * hand because its outcome is what they examine. The rest covers the host's Find and the RunLog,
 * which sorts the lines of the DevLog by level.
 */
using Engine.Core;
using Testing;
using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>The test host's own checks: an error line fails it unless expected, and its node search sees hidden nodes.</summary>
[Collection("Engine")]
public sealed class HostLogTests
{
    /// <summary>A host whose scene logs the given lines while it is built.</summary>
    private static HeadlessHost Logging(bool failOnErrors, params string[] lines)
    {
        var host = new HeadlessHost([new SceneEntry("Main", _ =>
        {
            foreach (var line in lines)
            {
                // The prefix picks the level and is cut off, because DevLog adds it again. A line
                // without "error: " is taken to start with "warning: ", and one shorter than that
                // prefix would make the slice throw.
                if (line.StartsWith("error: ", StringComparison.Ordinal)) DevLog.Error(line["error: ".Length..]);
                else DevLog.Warning(line["warning: ".Length..]);
            }
        })], "Main", failOnErrors: failOnErrors);
        // The scene is built in this step, so without it nothing would be logged.
        host.Step();
        return host;
    }

    [Fact]
    public void An_error_line_fails_the_host_at_dispose_and_the_failure_lists_the_error_lines()
    {
        var host = Logging(true, "error: first fault", "warning: only a warning", "error: second fault");

        var failure = Assert.Throws<InvalidOperationException>(host.Dispose);

        Assert.Contains("2 unexpected error line(s)", failure.Message);
        Assert.Contains("error: first fault" + Environment.NewLine + "error: second fault", failure.Message);
        Assert.DoesNotContain("only a warning", failure.Message);
        Assert.Contains(nameof(HeadlessHost.ExpectErrors), failure.Message);
    }

    [Theory]
    [InlineData(true, false, "warning: a missing device")] // warnings never fail
    [InlineData(true, true, "error: on purpose")]          // the test said it expects errors
    [InlineData(false, false, "error: the app's own run")] // the app's headless run reports errors in its log
    public void A_host_passes_without_errors_or_when_they_are_expected(bool failOnErrors, bool expect, string line)
    {
        var host = Logging(failOnErrors, line);
        // Called after the line was logged, so the errors have to be judged at Dispose and not as
        // they arrive.
        if (expect) host.ExpectErrors();

        host.Dispose();

        Assert.Contains(line, DevLog.Lines);
    }

    [Fact]
    public void A_failed_assertion_is_not_hidden_by_the_error_check()
    {
        var host = Logging(true, "error: the cause");
        // The failure is caught here, yet it must be enough to keep Dispose from throwing over the
        // logged error. Otherwise, in a test with a using, the exception from Dispose would
        // replace the one from the assertion.
        Assert.Throws<TrueException>(() => Assert.True(false));

        host.Dispose();

        Assert.Equal(["error: the cause"], RunLog.Errors);
    }

    [Fact]
    public void Find_sees_hidden_nodes_where_the_shown_search_does_not()
    {
        using var host = TestHosts.Running(_ =>
        {
            SceneNode.Create("Root").AddChild("Panel").AddChild("Button").SetShown(false);
        });

        Assert.Equal("Root/Panel/Button", Path(host.Find("Button")));
        Assert.Null(SceneNode.FindByName("Button"));
        var missing = Assert.Throws<InvalidOperationException>(() => host.Find("Nowhere"));
        Assert.Equal("no node named 'Nowhere'", missing.Message);
    }

    [Fact]
    public void The_run_log_splits_the_lines_by_level()
    {
        using var host = TestHosts.Running(_ => { });
        DevLog.Info("scene ready");
        DevLog.Warning("no audio device");
        DevLog.Warning("no network: retry later");
        DevLog.Error("a fault");
        // Keeps the deliberate error from failing the host when the using disposes it.
        host.ExpectErrors();

        // Only the first colon marks the level, so "no network: retry later" stays whole.
        Assert.Equal(["warning: no audio device", "warning: no network: retry later"], RunLog.Warnings);
        Assert.Equal(["error: a fault"], RunLog.Errors);
        // The count is of warnings that contain the word: one of the two does.
        Assert.Equal(1, RunLog.CountWarnings("network"));
    }

    /// <summary>
    /// Climbs to the root first and adds the names on the way back, giving "Root/Panel/Button" for
    /// the button.
    /// </summary>
    private static string Path(SceneNode node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
