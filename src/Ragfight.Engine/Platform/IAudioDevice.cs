namespace Ragfight.Engine.Platform;

/// <summary>Audio output. With no device the host supplies a silent one; nothing fails.</summary>
public interface IAudioDevice
{
    /// <summary>False when sounds play silently (no sound card, or audio off).</summary>
    bool IsAudible { get; }

    IAudioSource CreateSource(AudioKind kind = AudioKind.Effects);

    /// <summary>Decodes a RIFF/WAV file (16-bit PCM); null when the bytes are not a usable WAV.</summary>
    ISoundClip? LoadWav(string name, byte[] wav);

    /// <summary>
    /// A long clip (music) played straight from a RIFF/WAV stream, a short piece at a time, so it is
    /// never held whole in memory. <paramref name="open"/> gives the file from its start each time
    /// the clip starts (it may wait until the file is ready), or null when it cannot; such a start
    /// plays nothing. Nothing is read before the clip first plays. This default, for devices that
    /// cannot stream, reads the whole file at once.
    /// </summary>
    ISoundClip? StreamWav(string name, Func<Stream?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        using var stream = open();
        if (stream == null)
        {
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return LoadWav(name, copy.ToArray());
    }

    /// <summary>Master volumes 0..1 for music and for effects.</summary>
    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }
}
