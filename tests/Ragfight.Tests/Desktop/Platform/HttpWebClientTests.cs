/*
 * Checks that web requests end with either a text or an error while the game keeps running frames.
 * Fetch starts a request against a loopback server, lets a Waiter component's routine yield on it,
 * and runs a headless frame loop until that routine resumes. The tests then read the request's
 * outcome, what the routine saw, and how many frames and how much time passed. Addresses that are
 * not http or https are tried on the client directly, with no server or frames.
 */
using Ragfight.Tests.Support;
using System.Collections;
using System.Diagnostics;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Xunit;
using WebRequest = Ragfight.Engine.Platform.WebRequest;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class HttpWebClientTests
{
    /// <summary>
    /// Long enough for many frames to run while a stalled request is pending, short enough to wait
    /// out in a test.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(600);

    // Answers that should arrive get time to spare, so a busy machine (tests run in parallel) does not time them out.
    private static readonly TimeSpan AmpleTimeout = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("stalls", "timed out")]
    [InlineData("floods", "larger than 65536 bytes")]
    [InlineData("declares a huge body", "larger than 65536 bytes")]
    [InlineData("answers 404", "HTTP 404")]
    [InlineData("answers 500", "HTTP 500")]
    public void A_failing_server_ends_the_request_with_an_error_while_frames_keep_running(string server, string error)
    {
        using var loopback = server switch
        {
            "stalls" => LoopbackServer.Stalling(),
            "floods" => LoopbackServer.Flooding(),
            "declares a huge body" => LoopbackServer.DeclaringHugeBody(),
            "answers 404" => LoopbackServer.Answering(404, "not here"),
            _ => LoopbackServer.Answering(500, "broken"),
        };

        // Only the stalling server should meet the timeout. The others get ample time, so a failure
        // that waited for the deadline instead of ending at once shows as "timed out", whatever
        // the machine's load.
        bool stalls = server == "stalls";
        // The size cap stays at Fetch's default, which the expected message gives as 65536 bytes.
        var (request, waiter, framesWhilePending, elapsed) = Fetch(loopback.Url, timeout: stalls ? ShortTimeout : AmpleTimeout);

        Assert.Equal(string.Empty, request.Text);
        Assert.NotNull(request.Error);
        Assert.Contains(error, request.Error, StringComparison.Ordinal);
        // A routine that never resumes leaves ResumedAtFrame at -1, so this also catches a request
        // that failed without waking its waiter.
        Assert.True(waiter.ResumedAtFrame > 0, "the waiting routine never resumed");
        if (stalls)
        {
            // The 50 ms of slack allows for timer inaccuracy; 550 ms still counts as having
            // waited.
            Assert.True(elapsed >= ShortTimeout - TimeSpan.FromMilliseconds(50), $"gave up early, after {elapsed}");
            // Fetch sleeps 5 ms per frame, so 600 ms has room for about 120 frames at best. Asking
            // for 20 leaves margin for a busy machine, yet fails if the request blocks the loop.
            Assert.True(framesWhilePending >= 20, $"only {framesWhilePending} frames ran while the request was pending");
        }
    }

    [Theory]
    [InlineData("[start]key[end]\n[link]https://example.org/a?b=c[/link]")]
    [InlineData("ünïcödé text ✓")]
    [InlineData("")]
    public void A_good_answer_reaches_the_waiting_routine(string body)
    {
        using var loopback = LoopbackServer.Answering(200, body);

        var (request, waiter, _, _) = Fetch(loopback.Url, timeout: AmpleTimeout);

        // Error is null on success, which tells an empty but good answer from a failed one, whose
        // Text is empty too.
        Assert.Null(request.Error);
        Assert.Equal(body, request.Text);
        Assert.Equal(body, waiter.SeenText);
    }

    [Fact]
    public void A_body_exactly_at_the_cap_is_accepted_and_one_byte_more_is_not()
    {
        // The bodies are plain ASCII, so 100 characters are 100 bytes and the pair sits on either
        // side of the cap.
        using var exact = LoopbackServer.Answering(200, new string('a', 100));
        using var over = LoopbackServer.Answering(200, new string('a', 101));

        var atCap = Fetch(exact.Url, maxBytes: 100, timeout: AmpleTimeout).Request;
        var overCap = Fetch(over.Url, maxBytes: 100, timeout: AmpleTimeout).Request;

        Assert.Null(atCap.Error);
        Assert.Equal(100, atCap.Text.Length);
        Assert.Equal("response larger than 100 bytes", overCap.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/settings.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/settings.txt")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Anything_but_an_http_address_fails_at_once(string url)
    {
        var log = new MemoryLog();
        using var client = new HttpWebClient(log);

        var request = client.Get(url);

        // The very first poll must report completion, since no frame runs and nothing is awaited
        // here.
        Assert.True(request.Poll());
        Assert.Equal(string.Empty, request.Text);
        Assert.Equal("not an http or https address", request.Error);
        Assert.Single(log.Warnings);
    }

    /// <summary>Runs a headless frame loop (real time passing) until a routine waiting on the request resumes.</summary>
    private static (WebRequest Request, Waiter Waiter, int FramesWhilePending, TimeSpan Elapsed) Fetch(string url, int maxBytes = HttpWebClient.DefaultMaxResponseBytes, TimeSpan? timeout = null)
    {
        var host = new HeadlessHost();
        // The client is disposed when Fetch returns, so callers can rely only on a request that
        // has already ended.
        using var client = new HttpWebClient(host.Log) { Timeout = timeout ?? ShortTimeout, MaxResponseBytes = maxBytes };
        var waiter = host.Runtime.CreateObject("waiter").AddComponent<Waiter>();
        var clock = Stopwatch.StartNew();
        var request = client.Get(url);
        // The routine must start before the loop, because it is what ends the loop by setting
        // ResumedAtFrame.
        waiter.Wait(request);
        int startFrame = host.Time.FrameCount;
        // The 15 s limit lies above AmpleTimeout's 10 s, so a slow answer surfaces as the client's
        // own timeout error before the loop gives up.
        while (waiter.ResumedAtFrame < 0 && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            host.RunFrames(1);
            Thread.Sleep(5);
        }

        clock.Stop();
        // The frame count is the distance from the start of the wait; it is negative if the
        // routine never resumed from a start frame of zero or more.
        return (request, waiter, waiter.ResumedAtFrame - startFrame, clock.Elapsed);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Minus one means not resumed yet, since zero could be a real frame number.
        /// </summary>
        public int ResumedAtFrame { get; private set; } = -1;

        public string? SeenText { get; private set; }

        public void Wait(WebRequest request) => StartRoutine(WaitFor(request));

        private IEnumerator WaitFor(WebRequest request)
        {
            // Yielding the request parks the routine until the request is done; the text is stored
            // before the frame number that ends Fetch's loop.
            yield return request;
            SeenText = request.Text;
            ResumedAtFrame = Time.FrameCount;
        }
    }
}
