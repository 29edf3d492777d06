namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>A step of the journey that did not happen; the message names the step and carries the game's output.</summary>
public sealed class JourneyException : Exception
{
    /// <summary>Makes the failure with <paramref name="message"/>.</summary>
    public JourneyException(string message)
        : base(message)
    {
    }

    /// <summary>Makes an empty failure.</summary>
    public JourneyException()
    {
    }

    /// <summary>Makes the failure with <paramref name="message"/> and its cause.</summary>
    public JourneyException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
