using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Launcher.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 (a free port) that answers every request with one canned response,
/// written as raw bytes so any status line can be sent. It can also split the body over two writes,
/// cut the body short, hold its answer back until the test releases it, or never answer at all.
/// It serves until disposed.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();
    private readonly Func<NetworkStream, CancellationToken, Task> _answer;
    private readonly Task _serving;
    private readonly TaskCompletionSource _requestRead = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource? _release;
    private int _requests;

    private LoopbackHttpServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Requests read so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Waits (at most <paramref name="seconds"/>) until a request has been read; false if none came.</summary>
    public bool AwaitRequest(double seconds) => _requestRead.Task.Wait(TimeSpan.FromSeconds(seconds));

    /// <summary>Lets a server made by <see cref="Holding"/> send its answer (to requests read so far and later ones).</summary>
    public void Release() =>
        (_release ?? throw new InvalidOperationException("this server does not hold its answer")).TrySetResult();

    /// <summary>Answers with the status and the whole body in one write.</summary>
    public static LoopbackHttpServer Answering(int status, string body) =>
        new(async (stream, stop) => await Write(stream, Head(status, Encoding.UTF8.GetByteCount(body)) + body, stop));

    /// <summary>Answers 200 and sends the body in two writes, far enough apart that one read sees only the first.</summary>
    public static LoopbackHttpServer Splitting(string first, string second) =>
        new(async (stream, stop) =>
        {
            await Write(stream, Head(200, Encoding.UTF8.GetByteCount(first + second)) + first, stop);
            await Task.Delay(150, stop);
            await Write(stream, second, stop);
        });

    /// <summary>Answers 200 with a body length it never delivers: the connection closes after <paramref name="sent"/>.</summary>
    public static LoopbackHttpServer CuttingShort(string sent, int promisedLength) =>
        new(async (stream, stop) => await Write(stream, Head(200, promisedLength) + sent, stop));

    /// <summary>
    /// Reads the request and sends nothing until <see cref="Release"/>, then answers as <see cref="Answering"/>
    /// does. The wait is on the test's signal alone, never on a clock.
    /// </summary>
    public static LoopbackHttpServer Holding(int status, string body)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = new LoopbackHttpServer(async (stream, stop) =>
        {
            await release.Task.WaitAsync(stop);
            await Write(stream, Head(status, Encoding.UTF8.GetByteCount(body)) + body, stop);
        });
        server._release = release;
        return server;
    }

    /// <summary>Reads the request and then says nothing, holding the connection open.</summary>
    public static LoopbackHttpServer Silent() => new((_, stop) => Task.Delay(Timeout.Infinite, stop));

    private static string Head(int status, int length) =>
        $"HTTP/1.1 {status} Status {status}\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";

    private static async Task Write(NetworkStream stream, string text, CancellationToken stop)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        await stream.WriteAsync(bytes, stop);
        await stream.FlushAsync(stop);
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (_clients) _clients.Add(client);
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadRequestHead(stream);
            Interlocked.Increment(ref _requests);
            _requestRead.TrySetResult();
            await _answer(stream, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The test is over or the client gave up; either way this connection is done.
        }
        finally
        {
            client.Dispose();
        }
    }

    /// <summary>Reads up to the blank line that ends the request's head (requests here have no body).</summary>
    private async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (seen.Count < 64 * 1024)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return;
            seen.Add(one[0]);
            int n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var c in _clients) c.Dispose();
        try { _serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}
