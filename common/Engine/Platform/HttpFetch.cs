using System.Text;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// One HTTP GET: <see cref="Get"/> sends the request and waits for the status line and headers,
/// <see cref="Status"/> is the final status code (redirects are followed as the client does by default),
/// <see cref="ReadBlock"/> reads the start of the body as text, and disposing closes the response.
/// Every wait takes a cancellation token: the caller bounds the whole exchange with it (a time-out)
/// and runs it off the frame. Failures (no network, name lookup, refused connection, cancellation,
/// a broken body) surface as exceptions of the underlying client for the caller to take as it must.
/// </summary>
public sealed class HttpFetch : IDisposable
{
    private static readonly HttpClient RealClient = new();
    private static volatile HttpClient _client = RealClient;

    private readonly HttpResponseMessage _response;
    private StreamReader? _body;

    static HttpFetch() => StaticState.Register(() => UseHandler(null));

    private HttpFetch(HttpResponseMessage response) => _response = response;

    /// <summary>The final status code of the response.</summary>
    public int Status => (int)_response.StatusCode;

    /// <summary>
    /// Sends requests through <paramref name="handler"/> instead of the network (tests); null goes back
    /// to the real client. Every new host goes back to the real client.
    /// </summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        var old = _client;
        _client = handler is null ? RealClient : new HttpClient(handler, disposeHandler: false);
        if (old != RealClient && old != _client) old.Dispose();
    }

    /// <summary>Sends one GET for <paramref name="address"/> and waits for its status and headers.</summary>
    public static async Task<HttpFetch> Get(Uri address, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        return new HttpFetch(response);
    }

    /// <summary>
    /// Reads the next characters of the body into <paramref name="buffer"/> until it is full or the body
    /// ends (one network read may bring only part of it), decoding UTF-8 unless the body starts with
    /// another byte-order mark. Returns how many characters were read; the rest of the buffer is untouched.
    /// </summary>
    public async Task<int> ReadBlock(char[] buffer, CancellationToken cancel)
    {
        _body ??= new StreamReader(await _response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false),
            Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await _body.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        return total;
    }

    public void Dispose()
    {
        _body?.Dispose();
        _response.Dispose();
    }
}
