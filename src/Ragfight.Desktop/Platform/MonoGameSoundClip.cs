using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>A sound decoded into an OpenAL buffer.</summary>
internal sealed class MonoGameSoundClip : ISoundClip
{
    public MonoGameSoundClip(string name, SoundEffect effect)
    {
        Name = name;
        Effect = effect;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public float DurationSeconds => (float)Effect.Duration.TotalSeconds;

    /// <summary>The loaded sound, shared by every playback of the clip.</summary>
    public SoundEffect Effect { get; }
}
