namespace Ragfight.Desktop.Platform;

/// <summary>The progress database opened but its contents fail the integrity or layout check.</summary>
public sealed class StoreDamagedException : Exception
{
    /// <summary>Creates the exception with a text saying what is wrong with the file.</summary>
    public StoreDamagedException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a text and the failure that revealed the damage.</summary>
    public StoreDamagedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Creates the exception with a generic text.</summary>
    public StoreDamagedException()
        : base("the progress database is damaged")
    {
    }
}
