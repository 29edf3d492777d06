namespace Ragfight.Desktop.Services;

/// <summary>The desktop's text clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when that failed.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or null when there is none or it cannot be read.</summary>
    string? GetText();
}
