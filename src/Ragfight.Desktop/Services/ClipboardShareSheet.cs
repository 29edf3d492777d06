using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Share;

namespace Ragfight.Desktop.Services;

/// <summary>
/// Sharing on the desktop: the subject and the text go to the clipboard, ready to paste, and a
/// short notice in the game window says so.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>Notice shown after a successful copy.</summary>
    public const string CopiedNotice = "Copied to the clipboard - paste it anywhere to share";

    /// <summary>Notice shown when the clipboard refused the text.</summary>
    public const string FailedNotice = "Could not reach the clipboard";

    private readonly IClipboard _clipboard;
    private readonly ILog _log;

    /// <summary>A share sheet that writes to <paramref name="clipboard"/> and logs failures to <paramref name="log"/>.</summary>
    public ClipboardShareSheet(IClipboard clipboard, ILog log)
    {
        _clipboard = clipboard;
        _log = log;
    }

    /// <summary>What goes on the clipboard for a share: the subject, then the text on its own line when there is one.</summary>
    public static string Compose(string subject, string text)
    {
        subject = (subject ?? string.Empty).Trim();
        text = (text ?? string.Empty).Trim();
        if (text.Length == 0)
        {
            return subject;
        }

        return subject.Length == 0 ? text : subject + Environment.NewLine + text;
    }

    /// <inheritdoc/>
    public void Share(string subject, string text)
    {
        bool copied = _clipboard.SetText(Compose(subject, text));
        if (!copied)
        {
            _log.Warning("Share: the clipboard refused the text.");
        }

        if (Runtime.Current is { } runtime)
        {
            ShareNotice.Show(runtime, copied ? CopiedNotice : FailedNotice);
        }
    }
}
