namespace Ragfight.Engine.Platform;

/// <summary>A loaded sound: mono or stereo 16-bit PCM.</summary>
public interface ISoundClip
{
    string Name { get; }

    float DurationSeconds { get; }
}
