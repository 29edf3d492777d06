/*
 * Accepts real TCP connections on this machine and gives them the answer chosen by the factory
 * method that made the server. The constructor starts the listener and then AcceptLoop in the
 * background, which hands every client to its own task. That task reads the request headers, runs
 * the answer and closes the connection. One cancellation token runs through the accept, the reads
 * and the answers, so Dispose ends them together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ragfight.Tests.Game.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for one kind of answer: a text, a stall (headers never come),
/// or a flood (a body far larger than any sensible cap). Each connection is served on the pool.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers do not clash. Url reads the chosen port
    /// back, which works only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<NetworkStream, CancellationToken, Task> _answer;

    private LoopbackServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/settings.txt";

    public static LoopbackServer Serving(string body) => new(async (s, t) =>
    {
        // The length header must count bytes, not characters: "é" is one character but two bytes
        // in UTF-8, so body.Length would cut the text short.
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        await WriteAsync(s, $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n", t);
        await s.WriteAsync(bytes, t);
    });

    /// <summary>
    /// The request is read but never answered. The wait ends only with the token, so the client has
    /// to give up by its own timeout.
    /// </summary>
    public static LoopbackServer Stalling() => new((_, t) => Task.Delay(Timeout.Infinite, t));

    public static LoopbackServer Flooding(int megabytes) => new(async (s, t) =>
    {
        // No length header: the client only finds out by reading.
        await WriteAsync(s, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n", t);
        // The marker text is 24 characters long, so 1024 / 24 + 1 = 43 copies give 1032, cut to
        // exactly 1024 bytes. The loop then sends 1024 such chunks per megabyte.
        byte[] chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("[app_key]flood[/app_key]", 1024 / 24 + 1))[..1024]);
        for (int i = 0; i < megabytes * 1024; i++)
        {
            await s.WriteAsync(chunk, t);
        }
    });

    public void Dispose()
    {
        // Cancelling comes first, so that pending work sees the token before the listener and the
        // token source go away.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private static Task WriteAsync(NetworkStream s, string text, CancellationToken t) =>
        s.WriteAsync(Encoding.ASCII.GetBytes(text), t).AsTask();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Shutting down can surface here as a cancelled wait, a socket error or a disposed
            // object, depending on timing. Each is taken as the end of the loop.
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // The task is not awaited, so a stalled client does not keep the next one from being
            // accepted.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        await ReadHeadersAsync(stream, _stop.Token);
                        await _answer(stream, _stop.Token);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
                    {
                        // The client hung up (timeout or cap) or the test ended.
                    }
                }
            });
        }
    }

    private static async Task ReadHeadersAsync(NetworkStream stream, CancellationToken token)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        // A blank line ends the headers. The whole text so far is searched, because that mark may
        // be split between two reads.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, token);
            // A read of zero bytes means that the client closed its side, so no more headers will
            // come.
            if (read == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
