/*
 * Checks how NetworkCheck turns one HTTP answer into shown or hidden game entries and a log line.
 * OpenProbe builds a scene with the probe and four entries and runs the first frame, in which the
 * request goes out. AwaitAnswer then blocks until that request ends and steps once more, because
 * its outcome is applied in a frame and not when the answer arrives. Entries and ProbeLines read
 * the result. The logs, the scene state and the HttpFetch handler are static, so these tests must
 * stay in the "Launcher" collection.
 */
using Engine.Core;
using Engine.Platform;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>The page probe against a real HTTP server on the loopback address.</summary>
[Collection("Launcher")]
public sealed class PageProbeTests
{
    /// <summary>
    /// 18 characters long, so PageWithMarkerEndingAt needs at least 18: a smaller end gives a
    /// negative repeat count, which the string constructor rejects. For 80 it writes 62 x, the
    /// marker, then 120 y.
    /// </summary>
    private const string Marker = "schema.org/WebPage";
    private const string Found = "info: Connection Found";
    private const string NotFound = "info: Connection Not Found";

    /// <summary>A page whose marker ends at character <paramref name="markerEnd"/> (1-based), padded to 200 characters.</summary>
    private static string PageWithMarkerEndingAt(int markerEnd) =>
        (new string('x', markerEnd - Marker.Length) + Marker).PadRight(200, 'y');

    /// <summary>A scene holding only the probe and its four entries, shown or hidden as given, after its first frame.</summary>
    private static HeadlessHost OpenProbe(string address, bool shownAtStart, float timeoutSeconds = 5f,
        HttpMessageHandler? handler = null, string marker = Marker)
    {
        var scene = new SceneEntry("Probe", _ =>
        {
            var check = SceneNode.Create("Probe").AddPart<NetworkCheck>();
            check.ProbeAddress = address;
            check.MarkerText = marker;
            check.TimeoutSeconds = timeoutSeconds;
            check.Game1 = Entry("Game1", shownAtStart);
            check.Game2 = Entry("Game2", shownAtStart);
            check.Game3 = Entry("Game3", shownAtStart);
            check.Game4 = Entry("Game4", shownAtStart);
        });
        var host = new HeadlessHost([scene], "Probe");
        // Has to precede the first step, where the probe sends its request; a handler installed
        // later would miss it.
        if (handler is not null) HttpFetch.UseHandler(handler);
        host.Step();
        return host;
    }

    private static SceneNode Entry(string name, bool shown)
    {
        var node = SceneNode.Create(name);
        node.SetShown(shown);
        return node;
    }

    /// <summary>Waits for the request to end (it is bounded by its own time-out), then lets a frame apply it.</summary>
    private static void AwaitAnswer(HeadlessHost host)
    {
        var request = MenuHost.Script<NetworkCheck>().Request;
        // Fails here when no request was sent, as with an empty address or marker. Tests of those
        // cases assert directly instead of calling this method.
        Assert.NotNull(request);
        Assert.True(Ends(request, 20), "the request never ended");
        host.Step();
    }

    /// <summary>
    /// Blocks in real time without running frames. Wait returns false when the time runs out but
    /// throws if the task faulted or was cancelled, so true also means that the probe handled its
    /// own failure or cancellation.
    /// </summary>
    private static bool Ends(Task request, double seconds) => request.Wait(TimeSpan.FromSeconds(seconds));

    private static bool[] Entries(HeadlessHost host) =>
        new[] { "Game1", "Game2", "Game3", "Game4" }.Select(n => host.Find(n).IsShown).ToArray();

    /// <summary>
    /// Keeps the two verdict lines in log order, so a missing or repeated verdict fails the
    /// comparison while warnings stay out of it.
    /// </summary>
    private static string[] ProbeLines() => DevLog.Lines.Where(l => l is Found or NotFound).ToArray();

    /// <summary>
    /// Statuses 200 and 298 count as an answer; 199, 299 and 404 do not, and hide the entries. An
    /// answer without the marker leaves entries and log untouched, which is why the 81 rows start
    /// from both states. With the marker ending at 81, the first 80 characters hold just 17 of its
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(200, 80, false, true, Found)]       // the marker's last character is the 80th
    [InlineData(298, 30, false, true, Found)]
    [InlineData(200, 81, false, false, null)]       // one character too far: not seen, nothing changes
    [InlineData(200, 81, true, true, null)]
    [InlineData(299, 30, true, false, NotFound)]
    [InlineData(199, 30, true, false, NotFound)]
    [InlineData(404, 30, true, false, NotFound)]
    public void TheStatusAndTheFirstEightyCharactersDecide(int status, int markerEnd, bool shownAtStart, bool shown, string? line)
    {
        using var server = LoopbackHttpServer.Answering(status, PageWithMarkerEndingAt(markerEnd));
        using var host = OpenProbe(server.Address, shownAtStart);
        AwaitAnswer(host);
        Assert.Equal(Enumerable.Repeat(shown, 4), Entries(host));
        Assert.Equal(line is null ? [] : new[] { line }, ProbeLines());
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(Marker, false, true, Found)]        // a short body holding the marker: the NUL padding does not matter
    [InlineData("", true, true, null)]              // an empty page is an answer without the marker
    public void AShortBodyIsReadToItsEnd(string body, bool shownAtStart, bool shown, string? line)
    {
        using var server = LoopbackHttpServer.Answering(200, body);
        using var host = OpenProbe(server.Address, shownAtStart);
        AwaitAnswer(host);
        Assert.Equal(Enumerable.Repeat(shown, 4), Entries(host));
        Assert.Equal(line is null ? [] : new[] { line }, ProbeLines());
    }

    [Fact]
    public void TheBodyIsReadUpToEightyCharactersEvenWhenItArrivesInPieces()
    {
        string page = PageWithMarkerEndingAt(70);
        // The marker covers characters 53 to 70, so the first piece of 20 is padding only. A probe
        // that stopped after one short read would miss it.
        using var server = LoopbackHttpServer.Splitting(page[..20], page[20..]);
        using var host = OpenProbe(server.Address, shownAtStart: false);
        AwaitAnswer(host);
        Assert.Equal([true, true, true, true], Entries(host));
        Assert.Equal([Found], ProbeLines());
    }

    [Theory]
    [InlineData(404, 30, true, false, NotFound)]
    [InlineData(200, 30, false, true, Found)]
    public void AnAnswerHeldBackHoldsNoFrameAndIsAppliedOnceItComes(int status, int markerEnd, bool shownAtStart, bool shown, string line)
    {
        // The time-out is far beyond the test: only the release ends the wait.
        using var server = LoopbackHttpServer.Holding(status, PageWithMarkerEndingAt(markerEnd));
        using var host = OpenProbe(server.Address, shownAtStart, timeoutSeconds: 60f);
        Assert.True(server.AwaitRequest(20), "the request never reached the server");
        // These three frames and the one run by OpenProbe make the 4 counted below.
        host.Step(3);
        var request = MenuHost.Script<NetworkCheck>().Request!;
        // Frames went on while the server held its answer, and nothing changed yet.
        Assert.Equal(4, host.Frames);
        Assert.False(request.IsCompleted);
        Assert.Equal(Enumerable.Repeat(shownAtStart, 4), Entries(host));
        Assert.Empty(ProbeLines());

        server.Release();
        AwaitAnswer(host);
        Assert.Equal(Enumerable.Repeat(shown, 4), Entries(host));
        Assert.Equal([line], ProbeLines());
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AServerThatNeverAnswersHoldsNoFrameAndCountsAsNoConnectionAfterTheTimeOut()
    {
        // Never released: the probe's own time-out is the only way out.
        using var server = LoopbackHttpServer.Holding(200, PageWithMarkerEndingAt(30));
        using var host = OpenProbe(server.Address, shownAtStart: true, timeoutSeconds: 0.2f);
        Assert.True(server.AwaitRequest(20), "the request never reached the server");
        host.Step(3);
        Assert.Equal(4, host.Frames);

        // The entries are not checked before this point, because 0.2 s of real time may or may not
        // have passed during the frames above.
        AwaitAnswer(host);
        Assert.Equal([false, false, false, false], Entries(host));
        Assert.Equal([NotFound], ProbeLines());
        // A time-out gives one warning that names the address, and it must not reach
        // RunLog.Errors.
        Assert.Single(DevLog.Lines, l => l == "warning: page probe: " + server.Address + ": no answer in time");
        Assert.Empty(RunLog.Errors);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("cut short")]
    [InlineData("not an address")]
    [InlineData("not http")]
    [InlineData("client throws")]
    public void AnyFailureCountsAsNoConnection(string failure)
    {
        using var server = LoopbackHttpServer.CuttingShort("<html itemtype=\"", 500);
        using var handler = new ThrowingHandler();
        // "not an address" lacks a scheme, and "not http" has one that HttpClient does not
        // support. The last arm serves "client throws": its address is valid, and the handler
        // throws before the server is reached.
        string address = failure switch
        {
            "refused" => "http://127.0.0.1:" + ClosedPort() + "/",
            "cut short" => server.Address,
            "not an address" => "example.org/page",
            "not http" => "ftp://127.0.0.1/page",
            _ => server.Address,
        };
        using var host = OpenProbe(address, shownAtStart: true, handler: failure == "client throws" ? handler : null);
        AwaitAnswer(host);
        Assert.Equal([false, false, false, false], Entries(host));
        Assert.Equal([NotFound], ProbeLines());
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void AnEmptyAddressSendsNoRequestAndCountsAsNoConnection()
    {
        // Blank text counts as empty. With no request to wait for, the verdict is already in place
        // after the first frame.
        using var host = OpenProbe("  ", shownAtStart: true);
        Assert.Null(MenuHost.Script<NetworkCheck>().Request);
        Assert.Equal([false, false, false, false], Entries(host));
        Assert.Equal([NotFound], ProbeLines());
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: page probe: the probe address setting is empty", StringComparison.Ordinal));
        Assert.Empty(RunLog.Errors);
    }

    /// <summary>Every page holds the empty text, so an empty marker would take any answer for the page: it means no probe.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("", true)]
    [InlineData("   ", false)]
    public void AnEmptyMarkerSendsNoRequestAndCountsAsNoConnection(string marker, bool shownAtStart)
    {
        using var server = LoopbackHttpServer.Answering(200, PageWithMarkerEndingAt(40));
        using var host = OpenProbe(server.Address, shownAtStart, marker: marker);
        // Gives a request sent by mistake some frames to show up before the server's count is
        // read.
        host.Step(3);
        Assert.Null(MenuHost.Script<NetworkCheck>().Request);
        Assert.Equal(0, server.Requests);
        Assert.Equal([false, false, false, false], Entries(host));
        Assert.Equal([NotFound], ProbeLines());
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: page probe: the marker text setting is empty", StringComparison.Ordinal));
        Assert.DoesNotContain(DevLog.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyAddressAndMarkerGiveOneWarning()
    {
        using var host = OpenProbe("", shownAtStart: true, marker: "");
        Assert.Null(MenuHost.Script<NetworkCheck>().Request);
        Assert.Equal([NotFound], ProbeLines());
        // The two empty settings do not add up: one warning and one verdict are logged, not two of
        // each.
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
    }

    [Fact]
    public void AProbeDroppedWithItsSceneChangesNothingAfterwards()
    {
        using var server = LoopbackHttpServer.Silent();
        using var host = OpenProbe(server.Address, shownAtStart: true, timeoutSeconds: 10f);
        var request = MenuHost.Script<NetworkCheck>().Request!;
        host.Find("Probe").SetShown(false);
        // Hiding the probe cancels its request at once, well before its own time-out.
        Assert.True(Ends(request, 5));
        // An outcome is applied in a frame, so these frames would reveal a cancelled request still
        // being taken as no connection. The entries are separate nodes, so hiding the probe does
        // not hide them.
        host.Step(3);
        Assert.Equal([true, true, true, true], Entries(host));
        Assert.Empty(ProbeLines());
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. The number is read while the listener runs,
        // since a stopped one no longer reports the assigned port. After Stop the test has no
        // listener there, so connecting should be refused.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A client edge that fails in a way no network would: the probe must still take it as no connection.</summary>
    private sealed class ThrowingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Throws directly instead of returning a failed task, and with a type that is neither
        /// HttpRequestException nor a cancellation, so a probe catching only those would let it
        /// escape.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            throw new InvalidOperationException("the client is broken");
    }
}
