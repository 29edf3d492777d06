namespace Ragfight.Engine.Platform;

/// <summary>Audio output. With no device the host supplies a silent one; nothing fails.</summary>
public interface IAudioDevice
{
    /// <summary>False when sounds play silently (no sound card, or audio off).</summary>
    bool IsAudible { get; }

    IAudioSource CreateSource(AudioKind kind = AudioKind.Effects);

    /// <summary>Decodes a RIFF/WAV file (16-bit PCM); null when the bytes are not a usable WAV.</summary>
    ISoundClip? LoadWav(string name, byte[] wav);

    /// <summary>Master volumes 0..1 for music and for effects.</summary>
    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }
}
