/*
 * Serve fills a table that Get searches by exact, case-sensitive url. The request is already
 * completed when Get returns, so no frame has to run before the answer is there.
 */
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>Answers GETs from a table of canned responses; anything else fails as if offline.</summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, string> _responses = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = new();

    public void Serve(string url, string body) => _responses[url] = body;

    public WebRequest Get(string url)
    {
        // Recorded before the lookup, so requests that fail are listed too.
        Requests.Add(url);
        var request = new WebRequest(url);
        if (_responses.TryGetValue(url, out var body))
        {
            request.Complete(body, null);
        }
        else
        {
            request.Complete(string.Empty, "offline");
        }

        return request;
    }
}
