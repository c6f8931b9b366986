using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>
/// The page probe of the menu: once per start of its scene it fetches the beginning of one web page and
/// shows four entries when the page carries the marker text within its first 80 characters; any failure
/// hides them ("Connection Not Found"), an answer without the marker leaves them as they are.
/// The request runs off the frame and is bounded by <see cref="TimeoutSeconds"/>; its result is applied
/// by a routine on the frame, so while it is pending the frames go on and the entries keep their state.
/// An empty address or an empty marker (which every page would carry) sends no request and counts as no
/// connection, with one warning.
/// </summary>
public sealed class NetworkCheck : ObjectScript
{
    /// <summary>How much of the page is looked at.</summary>
    public const int BlockLength = 80;

    public SceneNode? Game1;
    public SceneNode? Game2;
    public SceneNode? Game3;
    public SceneNode? Game4;

    /// <summary>Setting: the page fetched with a plain GET.</summary>
    public string ProbeAddress = "";

    /// <summary>Setting: the text the page carries near its start (an exact, case-sensitive match).</summary>
    public string MarkerText = "";

    /// <summary>Setting: seconds the whole request may take before it counts as failed.</summary>
    public float TimeoutSeconds = 5f;

    private CancellationTokenSource? _cancel;
    private volatile string? _failure;

    /// <summary>The request on its way (null when none was sent); it always completes with text, empty on failure.</summary>
    public Task<string>? Request { get; private set; }

    protected override void OnFirstFrame()
    {
        if (string.IsNullOrWhiteSpace(ProbeAddress))
        {
            DevLog.Warning("page probe: the probe address setting is empty; no request is sent");
            Apply("");
            return;
        }
        if (string.IsNullOrWhiteSpace(MarkerText))
        {
            DevLog.Warning("page probe: the marker text setting is empty; no request is sent");
            Apply("");
            return;
        }
        _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0f, TimeoutSeconds)));
        string address = ProbeAddress.Trim();
        var token = _cancel.Token;
        // Off the frame from the first byte: even the name lookup may block.
        Request = Task.Run(() => GetHtmlFromUri(address, token));
        StartRoutine(AwaitAnswer(), nameof(AwaitAnswer));
    }

    private IEnumerator AwaitAnswer()
    {
        while (Request is { IsCompleted: false }) yield return TimedRoutine.WaitNextFrame;
        _cancel?.Dispose();
        _cancel = null;
        if (_failure is { } reason) DevLog.Warning($"page probe: {ProbeAddress.Trim()}: {reason}");
        Apply(Request?.Result ?? "");
    }

    // A probe dropped with its scene or node must not go on waiting on the network.
    protected override void OnDisabled() => _cancel?.Cancel();

    /// <summary>
    /// Fetches <paramref name="address"/> and returns all 80 characters of a NUL-filled buffer into which
    /// the start of the body was read, or empty text when the status lies outside 200 to 298 or anything
    /// fails on the way (an unusable address, no network, a time-out, a broken body).
    /// </summary>
    public async Task<string> GetHtmlFromUri(string address, CancellationToken cancel)
    {
        try
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            {
                _failure = "not an absolute address";
                return "";
            }
            using var fetch = await HttpFetch.Get(uri, cancel).ConfigureAwait(false);
            if (fetch.Status is < 200 or > 298)
            {
                _failure = "answered with status " + fetch.Status;
                return "";
            }
            var buffer = new char[BlockLength];
            await fetch.ReadBlock(buffer, cancel).ConfigureAwait(false);
            return new string(buffer);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the answer is "no connection".
            _failure = e is OperationCanceledException ? "no answer in time"
                : $"{e.GetType().Name}: {e.Message}" + (e.InnerException is { } inner ? $" ({inner.Message})" : "");
            return "";
        }
    }

    private void Apply(string text)
    {
        if (text.Length == 0)
        {
            DevLog.Info("Connection Not Found");
            ShowGames(false);
        }
        else if (text.Contains(MarkerText, StringComparison.Ordinal))
        {
            DevLog.Info("Connection Found");
            ShowGames(true);
        }
    }

    private void ShowGames(bool shown)
    {
        PanelOps.Show(Game1, shown, this, nameof(Game1));
        PanelOps.Show(Game2, shown, this, nameof(Game2));
        PanelOps.Show(Game3, shown, this, nameof(Game3));
        PanelOps.Show(Game4, shown, this, nameof(Game4));
    }
}
