namespace Ragfight.Engine.Platform;

/// <summary>Which links the game may hand to the user's browser.</summary>
public static class LinkPolicy
{
    /// <summary>True only for absolute http or https addresses.</summary>
    public static bool IsWebLink(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
