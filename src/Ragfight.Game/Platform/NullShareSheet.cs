namespace Ragfight.Game.Platform;

/// <summary>The share sheet used when the host registered none: shares nothing.</summary>
public sealed class NullShareSheet : IShareSheet
{
    /// <summary>The shared instance.</summary>
    public static readonly NullShareSheet Instance = new();

    private NullShareSheet()
    {
    }

    /// <inheritdoc/>
    public void Share(string subject, string text)
    {
    }
}
