namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>A control the journey presses: its name for messages and its centre in window pixels at 1280x720.</summary>
public sealed record ScreenButton(string Name, int X, int Y)
{
    /// <inheritdoc />
    public override string ToString() => $"{Name} at ({X}, {Y})";
}
