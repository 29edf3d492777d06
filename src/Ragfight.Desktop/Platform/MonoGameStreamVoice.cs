using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A streamed clip's voice through MonoGame's <see cref="DynamicSoundEffectInstance"/>, for where
/// no context of our own can be had (see <see cref="OpenAlMusicOutput"/>): a few pieces are queued
/// ahead and each finished piece is refilled from the file, as MonoGame asks for more, on the main
/// thread once per frame. MonoGame makes a few small objects per piece.
/// </summary>
internal sealed class MonoGameStreamVoice : MonoGameVoice
{
    private readonly WavPieceReader _reader;
    private readonly DynamicSoundEffectInstance _stream;
    private readonly byte[] _piece;
    private bool _ended;

    /// <summary>A voice that plays what <paramref name="reader"/> reads, and then owns it.</summary>
    public MonoGameStreamVoice(WavPieceReader reader)
        : base(new DynamicSoundEffectInstance(reader.Format.SampleRate, reader.Format.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo))
    {
        _reader = reader;
        _stream = (DynamicSoundEffectInstance)Instance;
        _piece = new byte[WavPieceReader.FramesPerPiece * reader.FrameBytes];
        _stream.BufferNeeded += (_, _) => TopUp();
    }

    /// <inheritdoc />
    public override void Play(bool loop)
    {
        _stream.Stop();
        _reader.Loop = loop;
        _reader.Rewind();
        _ended = false;
        TopUp();
        _stream.Play();
    }

    public override void Dispose()
    {
        base.Dispose();
        _reader.Dispose();
    }

    private void TopUp()
    {
        if (_stream.IsDisposed)
        {
            return;
        }

        while (!_ended && _stream.PendingBufferCount < WavPieceReader.PiecesAhead)
        {
            int filled = _reader.Read(_piece);
            if (filled == 0)
            {
                _ended = true;
                break;
            }

            _stream.SubmitBuffer(_piece, 0, filled);
        }

        // A clip that does not loop ends once its last piece has played.
        if (_ended && _stream.PendingBufferCount == 0 && _stream.State == SoundState.Playing)
        {
            _stream.Stop();
        }
    }
}
