using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A streamed clip's voice through MonoGame's <see cref="DynamicSoundEffectInstance"/>, for where
/// no context of our own can be had (see <see cref="OpenAlMusicOutput"/>): a few short pieces are
/// queued ahead and each finished piece is refilled from the file, as MonoGame asks for more, on
/// the main thread once per frame. MonoGame makes a few small objects per piece.
/// </summary>
internal sealed class MonoGameStreamVoice : IMainVoice
{
    // About 0.74 s per piece at 44.1 kHz; three queued ride out a frame that stalls for a second or
    // more. Few, long pieces keep MonoGame's own bookkeeping per piece rare.
    private const int FramesPerPiece = 32768;
    private const int PiecesAhead = 3;

    private readonly WavPieceReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _piece;
    private bool _ended;

    /// <summary>A voice that plays what <paramref name="reader"/> reads, and then owns it.</summary>
    public MonoGameStreamVoice(WavPieceReader reader)
    {
        _reader = reader;
        _piece = new byte[FramesPerPiece * reader.FrameBytes];
        _instance = new DynamicSoundEffectInstance(reader.Format.SampleRate, reader.Format.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        _instance.BufferNeeded += (_, _) => TopUp();
    }

    /// <inheritdoc />
    public bool IsPlaying => _instance.State == SoundState.Playing;

    /// <inheritdoc />
    public bool IsPaused => _instance.State == SoundState.Paused;

    /// <inheritdoc />
    public float Volume
    {
        get => _instance.Volume;
        set => _instance.Volume = value;
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => _instance.Pitch;
        set => _instance.Pitch = value;
    }

    /// <inheritdoc />
    public void Play(bool loop)
    {
        _instance.Stop();
        _reader.Loop = loop;
        _reader.Rewind();
        _ended = false;
        TopUp();
        _instance.Play();
    }

    /// <inheritdoc />
    public void Stop() => _instance.Stop();

    /// <inheritdoc />
    public void Pause() => _instance.Pause();

    /// <inheritdoc />
    public void Resume() => _instance.Resume();

    public void Dispose()
    {
        _instance.Dispose();
        _reader.Dispose();
    }

    private void TopUp()
    {
        if (_instance.IsDisposed)
        {
            return;
        }

        while (!_ended && _instance.PendingBufferCount < PiecesAhead)
        {
            int filled = _reader.Read(_piece);
            if (filled == 0)
            {
                _ended = true;
                break;
            }

            _instance.SubmitBuffer(_piece, 0, filled);
        }

        // A clip that does not loop ends once its last piece has played.
        if (_ended && _instance.PendingBufferCount == 0 && _instance.State == SoundState.Playing)
        {
            _instance.Stop();
        }
    }
}
