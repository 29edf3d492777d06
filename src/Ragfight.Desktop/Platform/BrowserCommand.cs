using System.Diagnostics;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The process that opens a web link in the user's browser: the link is passed as one argument,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
internal static class BrowserCommand
{
    /// <summary>The start info for <paramref name="url"/>, or null when it is not an http or https link.</summary>
    public static ProcessStartInfo? For(string url, DesktopOs os)
    {
        if (!LinkPolicy.IsWebLink(url))
        {
            return null;
        }

        // The normalised form escapes spaces and quotes and always starts with the scheme, so it
        // can never be read as an option by the opener.
        string link = new Uri(url.Trim(), UriKind.Absolute).AbsoluteUri;
        var info = new ProcessStartInfo
        {
            FileName = os switch
            {
                DesktopOs.Windows => "explorer.exe",
                DesktopOs.MacOS => "open",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(link);
        return info;
    }

    /// <summary>The system this process runs on.</summary>
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;
}
