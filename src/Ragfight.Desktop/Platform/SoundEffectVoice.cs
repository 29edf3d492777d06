using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>A loaded clip's main voice: one MonoGame voice of its own, looping or not.</summary>
internal sealed class SoundEffectVoice : MonoGameVoice
{
    public SoundEffectVoice(SoundEffect effect)
        : base(effect.CreateInstance())
    {
    }

    /// <inheritdoc />
    public override void Play(bool loop)
    {
        Instance.Stop();
        Instance.IsLooped = loop;
        Instance.Play();
    }
}
