using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Reads a streamed clip's WAV file a piece at a time: whole sample frames, wrapping round to the
/// first sample within a piece when looping, so a streamed voice holds only its few pieces.
/// </summary>
internal sealed class WavPieceReader : IDisposable
{
    /// <summary>
    /// Sample frames of a streamed voice's piece: about 0.74 s at 44.1 kHz. With
    /// <see cref="PiecesAhead"/> queued, a frame that stalls for a second or more is ridden out,
    /// and the pieces are refilled rarely.
    /// </summary>
    public const int FramesPerPiece = 32768;

    /// <summary>Pieces a streamed voice keeps queued.</summary>
    public const int PiecesAhead = 3;

    private readonly Stream _stream;
    private readonly int _dataLength;
    private long _position;

    private WavPieceReader(Stream stream, WavInfo format)
    {
        _stream = stream;
        Format = format;
        FrameBytes = 2 * format.Channels;
        _dataLength = format.DataLength - (format.DataLength % FrameBytes);
    }

    /// <summary>The file's rate and channels.</summary>
    public WavInfo Format { get; }

    /// <summary>Bytes of one sample frame (16-bit samples, every channel).</summary>
    public int FrameBytes { get; }

    /// <summary>Wraps round to the start at the end of the samples, instead of ending there.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// A reader of the WAV that <paramref name="clip"/> opens; null (with a warning) when it gives
    /// none, or no 16-bit PCM WAV at a rate the output takes.
    /// </summary>
    public static WavPieceReader? Open(MonoGameStreamedClip clip, ILog log)
    {
        Stream? stream = null;
        try
        {
            stream = clip.Open();
            if (stream == null)
            {
                log.Warning($"sound {clip.Name} cannot be opened");
                return null;
            }

            if (WavInfo.Read(stream) is not { DataLength: >= 4, SampleRate: >= 8000 and <= 48000 } format)
            {
                log.Warning($"sound {clip.Name} is not a playable 16-bit PCM WAV file");
                stream.Dispose();
                return null;
            }

            return new WavPieceReader(stream, format);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Warning($"sound {clip.Name} cannot be streamed ({e.Message})");
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>Goes back to the first sample.</summary>
    public void Rewind()
    {
        _position = 0;
        _stream.Position = Format.DataOffset;
    }

    /// <summary>
    /// Fills <paramref name="piece"/> from where the last piece ended and gives the bytes filled,
    /// whole frames only; fewer than asked for at the end of a clip that does not loop, then 0.
    /// </summary>
    public int Read(byte[] piece)
    {
        int filled = 0;
        while (filled < piece.Length)
        {
            if (_position >= _dataLength)
            {
                if (!Loop)
                {
                    break;
                }

                Rewind();
            }

            int wanted = (int)Math.Min(piece.Length - filled, _dataLength - _position);
            int read = _stream.Read(piece, filled, wanted);
            if (read == 0)
            {
                // The file is shorter than its header says: its end is where it ends.
                if (!Loop || _position == 0)
                {
                    break;
                }

                _position = _dataLength;
                continue;
            }

            filled += read;
            _position += read;
        }

        return filled - (filled % FrameBytes);
    }

    public void Dispose() => _stream.Dispose();
}
