using System.Globalization;
using System.Net;
using System.Runtime.CompilerServices;
using System.Text;
using Ragfight.Engine.Platform;
using WebRequest = Ragfight.Engine.Platform.WebRequest;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Web GETs over HTTP(S). Each transfer runs on the thread pool and completes its
/// <see cref="WebRequest"/>, which game code sees on the main thread; no frame ever waits for the
/// network. A transfer fails (empty text, an error text) when it takes longer than
/// <see cref="Timeout"/>, when the body grows past <see cref="MaxResponseBytes"/>, on a status
/// other than 2xx, and at once for anything that is not an http or https address.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Largest body accepted unless <see cref="MaxResponseBytes"/> says otherwise.</summary>
    public const int DefaultMaxResponseBytes = 64 * 1024;

    /// <summary>Time a whole transfer may take unless <see cref="Timeout"/> says otherwise.</summary>
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly ILog _log;
    private readonly string _userAgent;
    private HttpClient? _http;
    private bool _connected;

    /// <summary>A client whose failures are logged as warnings to <paramref name="log"/>.</summary>
    /// <remarks>The HTTP stack is loaded with the first request: most sessions never make one.</remarks>
    public HttpWebClient(ILog log, string userAgent = "Ragfight")
    {
        _log = log;
        _userAgent = userAgent;
    }

    /// <summary>Time a whole transfer may take, from connecting to the last byte; read per request.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>Largest body accepted, in bytes (after decompression); read per request.</summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <inheritdoc />
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!LinkPolicy.IsWebLink(url))
        {
            Fail(request, "not an http or https address");
            return request;
        }

        var uri = new Uri(url.Trim(), UriKind.Absolute);
        TimeSpan timeout = Timeout;
        int cap = Math.Max(0, MaxResponseBytes);
        var http = _http ??= CreateClient(_userAgent);
        _connected = true;
        _ = Task.Run(() => FetchAsync(http, request, uri, timeout, cap));
        return request;
    }

    /// <summary>Closes connections; transfers still running fail.</summary>
    public void Dispose()
    {
        if (_connected)
        {
            CloseConnections();
        }
    }

    // Apart and never inlined: even reading the client's field loads the HTTP stack, which a
    // session that made no request never needs, not even to close.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CloseConnections() => _http!.Dispose();

    private static HttpClient CreateClient(string userAgent)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };

        // The client's own timeout stops at the headers; a per-transfer token covers the body too.
        var http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        return http;
    }

    private async Task FetchAsync(HttpClient http, WebRequest request, Uri uri, TimeSpan timeout, int cap)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fail(request, string.Create(CultureInfo.InvariantCulture, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"));
                return;
            }

            if (response.Content.Headers.ContentLength > cap)
            {
                Fail(request, TooLarge(cap));
                return;
            }

            byte[]? body = await ReadCappedAsync(response.Content, cap, deadline.Token).ConfigureAwait(false);
            if (body == null)
            {
                Fail(request, TooLarge(cap));
                return;
            }

            request.Complete(Decode(body, response.Content.Headers.ContentType?.CharSet), null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Fail(request, string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.###} s"));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must end, or the routine waiting on it never resumes.
            Fail(request, e.Message);
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int cap, CancellationToken token)
    {
        // One byte more than allowed tells "exactly at the cap" from "over it" without reading on.
        var buffer = new byte[cap + 1];
        int total = 0;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer[..total];
            }

            total += read;
        }

        return null;
    }

    private static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is the web's default and reads ASCII alike.
            }
        }

        string text = encoding.GetString(body);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string TooLarge(int cap) =>
        string.Create(CultureInfo.InvariantCulture, $"response larger than {cap} bytes");

    private void Fail(WebRequest request, string error)
    {
        _log.Warning($"GET {request.Url} failed: {error}");
        request.Complete(string.Empty, error);
    }
}
