using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Plays a WAV file from disk through a <see cref="DynamicSoundEffectInstance"/>: a few short
/// pieces are queued ahead, and each finished piece is refilled from the file (wrapping round to
/// the first sample when looping), so only those pieces are ever in memory. The queue is topped up
/// as MonoGame asks for more, on the main thread, once per frame.
/// </summary>
internal sealed class WavStreamPlayer : IDisposable
{
    // About 0.74 s per piece at 44.1 kHz; three queued ride out a frame that stalls for a second or
    // more. Few, long pieces keep MonoGame's own bookkeeping per piece (a few small objects) rare.
    private const int FramesPerPiece = 32768;
    private const int PiecesAhead = 3;

    private readonly Stream _stream;
    private readonly WavInfo _format;
    private readonly int _dataLength;
    private readonly byte[] _piece;
    private long _position;
    private bool _ended;

    private WavStreamPlayer(Stream stream, WavInfo format)
    {
        _stream = stream;
        _format = format;
        int frameBytes = 2 * format.Channels;
        _dataLength = format.DataLength - (format.DataLength % frameBytes);
        _piece = new byte[FramesPerPiece * frameBytes];
        Instance = new DynamicSoundEffectInstance(format.SampleRate, format.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        Instance.BufferNeeded += (_, _) => TopUp();
    }

    /// <summary>The voice being fed; volume, pitch, pause and resume act on it directly.</summary>
    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>Wraps round to the start at the end of the samples, instead of falling silent.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// A player of the WAV that <paramref name="open"/> gives; null (with a warning) when it gives
    /// none, or no 16-bit PCM WAV at a rate the output takes.
    /// </summary>
    public static WavStreamPlayer? Open(MonoGameStreamedClip clip, ILog log)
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

            return new WavStreamPlayer(stream, format);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Warning($"sound {clip.Name} cannot be streamed ({e.Message})");
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>Starts again from the first sample.</summary>
    public void PlayFromStart()
    {
        Instance.Stop();
        _position = 0;
        _ended = false;
        _stream.Position = _format.DataOffset;
        TopUp();
        Instance.Play();
    }

    public void Stop() => Instance.Stop();

    public void Dispose()
    {
        Instance.Dispose();
        _stream.Dispose();
    }

    private void TopUp()
    {
        if (Instance.IsDisposed)
        {
            return;
        }

        while (!_ended && Instance.PendingBufferCount < PiecesAhead)
        {
            int filled = Fill();
            if (filled == 0)
            {
                _ended = true;
                break;
            }

            Instance.SubmitBuffer(_piece, 0, filled);
        }

        // A clip that does not loop ends once its last piece has played.
        if (_ended && Instance.PendingBufferCount == 0 && Instance.State == SoundState.Playing)
        {
            Instance.Stop();
        }
    }

    // Reads the next piece; a looping clip carries on from the first sample within the same piece.
    private int Fill()
    {
        int frameBytes = 2 * _format.Channels;
        int filled = 0;
        while (filled < _piece.Length)
        {
            if (_position >= _dataLength)
            {
                if (!Loop)
                {
                    break;
                }

                _position = 0;
                _stream.Position = _format.DataOffset;
            }

            int wanted = (int)Math.Min(_piece.Length - filled, _dataLength - _position);
            int read = _stream.Read(_piece, filled, wanted);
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

        return filled - (filled % frameBytes);
    }
}
