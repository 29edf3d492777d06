using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A sound decoded into an OpenAL buffer, with the voices that play it. Voices are made with the
/// clip and handed back when they finish, so the shots of a fight, overlapping as they may, make
/// no new ones. A voice holds no OpenAL source until it plays.
/// </summary>
internal sealed class MonoGameSoundClip : ISoundClip
{
    /// <summary>Voices made with the clip: as many as one source lets sound at once.</summary>
    public const int VoicesAhead = MonoGameAudioSource.MaxOneShots;

    private readonly Stack<SoundEffectInstance> _idle = new(VoicesAhead);

    public MonoGameSoundClip(string name, SoundEffect effect)
    {
        Name = name;
        Effect = effect;
        for (int i = 0; i < VoicesAhead; i++)
        {
            _idle.Push(effect.CreateInstance());
        }
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public float DurationSeconds => (float)Effect.Duration.TotalSeconds;

    /// <summary>The loaded sound, shared by every playback of the clip.</summary>
    public SoundEffect Effect { get; }

    /// <summary>Voices waiting to play the clip.</summary>
    public int IdleVoices => _idle.Count;

    /// <summary>A voice of this clip that is not sounding: a waiting one, else a new one.</summary>
    public SoundEffectInstance TakeVoice() => _idle.TryPop(out var voice) ? voice : Effect.CreateInstance();

    /// <summary>Hands back a voice taken from <see cref="TakeVoice"/> once it has stopped.</summary>
    public void ReturnVoice(SoundEffectInstance voice)
    {
        if (!voice.IsDisposed)
        {
            _idle.Push(voice);
        }
    }
}
