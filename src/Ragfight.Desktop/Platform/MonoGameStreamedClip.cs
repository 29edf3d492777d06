using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>A long clip that plays straight from its WAV file, a piece at a time; see <see cref="WavPieceReader"/>.</summary>
internal sealed class MonoGameStreamedClip : ISoundClip
{
    private float? _duration;

    public MonoGameStreamedClip(string name, Func<Stream?> open)
    {
        Name = name;
        Open = open;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public float DurationSeconds => _duration ??= WavInfo.ReadDuration(Open);

    /// <summary>Gives the file from its start, or null when it cannot.</summary>
    public Func<Stream?> Open { get; }
}
