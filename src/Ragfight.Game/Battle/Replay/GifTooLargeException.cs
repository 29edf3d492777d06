namespace Ragfight.Game.Battle.Replay;

/// <summary>A clip that cannot be brought under the GIF size limit.</summary>
public sealed class GifTooLargeException : Exception
{
    public GifTooLargeException(long maxBytes)
        : base($"The clip does not fit in {maxBytes / (1024 * 1024)} MB.")
    {
    }
}
