namespace Ragfight.Engine.Headless;

/// <summary>A headless run logged errors its driver did not announce (see <see cref="HeadlessHost.ExpectError"/>).</summary>
public sealed class UnexpectedErrorException : Exception
{
    public UnexpectedErrorException(IReadOnlyList<string> errors)
        : base("Errors were logged that the run did not expect:" + Environment.NewLine + string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    /// <summary>The unexpected error lines, in the order they were logged.</summary>
    public IReadOnlyList<string> Errors { get; }
}
