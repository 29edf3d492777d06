namespace Ragfight.Engine.Platform;

/// <summary>The player's pictures folder, where the game saves pictures the player asked for.</summary>
public interface IPictureFolder
{
    /// <summary>
    /// Writes <paramref name="content"/> as a new file named after <paramref name="fileName"/>
    /// (a number is added when the name is taken) and returns the saved file's full path. May be
    /// called from any thread.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made or the file written (for example, the disk is full).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written to.</exception>
    string Save(string fileName, ReadOnlySpan<byte> content);
}
