using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ragfight.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for web client tests. Each connection gets its request read
/// and then the chosen answer; the server stops with the test and never runs unbounded.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private readonly Task _loop;

    private LoopbackServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = Task.Run(AcceptAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/settings.txt";

    /// <summary>Reads the request and never answers.</summary>
    public static LoopbackServer Stalling() => new(async (_, token) => await Task.Delay(Timeout.Infinite, token));

    /// <summary>Answers 200 with a body that has no declared length and runs on for <paramref name="megabytes"/>.</summary>
    public static LoopbackServer Flooding(int megabytes = 32) => new(async (stream, token) =>
    {
        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n", token);
        var chunk = Encoding.ASCII.GetBytes(new string('x', 4096));
        for (long sent = 0; sent < megabytes * 1024L * 1024L; sent += chunk.Length)
        {
            await stream.WriteAsync(chunk, token);
        }
    });

    /// <summary>Declares a body of 10 MB, then sends nothing more.</summary>
    public static LoopbackServer DeclaringHugeBody() => new(async (stream, token) =>
    {
        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 10000000\r\n\r\n", token);
        await Task.Delay(Timeout.Infinite, token);
    });

    /// <summary>Answers 200 with <paramref name="body"/>.</summary>
    public static LoopbackServer Serving(string body) => Answering(200, body);

    /// <summary>Answers with <paramref name="status"/> and <paramref name="body"/> (UTF-8).</summary>
    public static LoopbackServer Answering(int status, string body) => new(async (stream, token) =>
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        await WriteAsync(stream, $"HTTP/1.1 {status} Whatever\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n", token);
        await stream.WriteAsync(bytes, token);
    });

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }

    private static Task WriteAsync(Stream stream, string text, CancellationToken token) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), token).AsTask();

    private async Task AcceptAsync()
    {
        var connections = new List<Task>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                connections.Add(Task.Run(() => ServeAsync(client)));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped by Dispose.
        }

        await Task.WhenAll(connections);
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream, _stop.Token);
                await _answer(stream, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client hung up (it gave up or had enough), or the test is over.
            }
        }
    }

    private static async Task ReadRequestAsync(Stream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
