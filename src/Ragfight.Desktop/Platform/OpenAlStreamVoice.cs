namespace Ragfight.Desktop.Platform;

/// <summary>
/// A streamed clip's voice on a source of our own in <see cref="OpenAlMusicOutput"/>'s context: a
/// few pieces of the file are queued ahead, and once a frame each finished piece is refilled from
/// the file and queued again, so a steady stream makes no managed objects at all.
/// </summary>
internal sealed class OpenAlStreamVoice : IMainVoice
{
    private readonly OpenAlMusicOutput _output;
    private readonly OpenAl _al;
    private readonly WavPieceReader _reader;
    private readonly byte[] _piece;
    private readonly uint[] _buffers = new uint[WavPieceReader.PiecesAhead];
    private readonly int[] _bufferFrames = new int[WavPieceReader.PiecesAhead]; // the frames each buffer holds now
    private readonly uint _source;
    private readonly int _format;
    private State _state;
    private bool _ended;
    private bool _disposed;
    private long _framesDone;
    private float _volume = 1f;
    private float _pitch;

    private OpenAlStreamVoice(OpenAlMusicOutput output, WavPieceReader reader, uint source)
    {
        _output = output;
        _al = output.Al;
        _reader = reader;
        _source = source;
        _piece = new byte[WavPieceReader.FramesPerPiece * reader.FrameBytes];
        _format = reader.Format.Channels == 1 ? OpenAl.FormatMono16 : OpenAl.FormatStereo16;
        _al.GenBuffers(_buffers);
        _al.SetSource(_source, OpenAl.SourceRelative, 1); // the music sits on the listener, whatever else moves
    }

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <inheritdoc />
    public bool IsPlaying => _state == State.Playing;

    /// <inheritdoc />
    public bool IsPaused => _state == State.Paused;

    /// <summary>Sample frames played since the clip last started, loops included.</summary>
    public long FramesPlayed
    {
        get
        {
            if (_state == State.Stopped)
            {
                return _framesDone;
            }

            using var scope = _output.Enter();
            return _framesDone + _al.GetSource(_source, OpenAl.SampleOffset);
        }
    }

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_disposed)
            {
                return;
            }

            using var scope = _output.Enter();
            _al.SetSource(_source, OpenAl.Gain, value);
        }
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_disposed)
            {
                return;
            }

            using var scope = _output.Enter();
            _al.SetSource(_source, OpenAl.Pitch, MathF.Pow(2f, value)); // octaves to a speed factor, as MonoGame does
        }
    }

    /// <summary>
    /// A voice in <paramref name="output"/> that plays what <paramref name="reader"/> reads (and
    /// then owns it); null, leaving the reader to the caller, when the context has no source or
    /// buffers to spare.
    /// </summary>
    public static OpenAlStreamVoice? TryCreate(OpenAlMusicOutput output, WavPieceReader reader)
    {
        if (output.Context == 0)
        {
            return null;
        }

        var al = output.Al;
        using var scope = output.Enter();
        al.GetError();
        uint source = al.GenSource();
        if (al.GetError() != OpenAl.NoError)
        {
            return null;
        }

        var voice = new OpenAlStreamVoice(output, reader, source);
        if (al.GetError() != OpenAl.NoError)
        {
            voice.ReleaseSource();
            return null;
        }

        output.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Play(bool loop)
    {
        if (_disposed)
        {
            return;
        }

        using var scope = _output.Enter();
        Unload();
        _reader.Loop = loop;
        _reader.Rewind();
        _ended = false;
        int queued = 0;
        while (queued < _buffers.Length && Fill(queued))
        {
            queued++;
        }

        if (queued > 0)
        {
            _al.Play(_source);
            _state = State.Playing;
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
        if (_state == State.Stopped || _disposed)
        {
            return;
        }

        using var scope = _output.Enter();
        Unload();
    }

    /// <inheritdoc />
    public void Pause()
    {
        if (_state == State.Playing)
        {
            using var scope = _output.Enter();
            _al.Pause(_source);
            _state = State.Paused;
        }
    }

    /// <inheritdoc />
    public void Resume()
    {
        if (_state == State.Paused)
        {
            using var scope = _output.Enter();
            _al.Play(_source);
            _state = State.Playing;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_output.Context != 0)
        {
            using var scope = _output.Enter();
            ReleaseSource();
        }

        _reader.Dispose();
        _output.Remove(this);
    }

    /// <summary>
    /// Refills and queues again every piece the source has finished; notes the end of a clip that
    /// does not loop, and starts the source again should it have run dry in a long stall. Called
    /// by the output once a frame, inside its context.
    /// </summary>
    internal void Refill()
    {
        if (_state != State.Playing || _disposed)
        {
            return;
        }

        for (int done = _al.GetSource(_source, OpenAl.BuffersProcessed); done > 0; done--)
        {
            int index = Array.IndexOf(_buffers, _al.Unqueue(_source));
            if (index < 0)
            {
                break;
            }

            _framesDone += _bufferFrames[index];
            if (!_ended)
            {
                Fill(index);
            }
        }

        if (_al.GetSource(_source, OpenAl.SourceState) != OpenAl.Stopped)
        {
            return;
        }

        if (_al.GetSource(_source, OpenAl.BuffersQueued) > 0)
        {
            _al.Play(_source);
        }
        else
        {
            _state = State.Stopped;
        }
    }

    // Reads the next piece into the buffer and queues it; false at the end of a clip that does not loop.
    private bool Fill(int index)
    {
        int filled = _reader.Read(_piece);
        if (filled == 0)
        {
            _ended = true;
            return false;
        }

        _al.BufferData(_buffers[index], _format, _piece.AsSpan(0, filled), _reader.Format.SampleRate);
        _al.Queue(_source, _buffers[index]);
        _bufferFrames[index] = filled / _reader.FrameBytes;
        return true;
    }

    // Stops the source and frees it and its buffers; inside the context.
    private void ReleaseSource()
    {
        Unload();
        _al.DeleteSource(_source);
        _al.DeleteBuffers(_buffers);
    }

    // Stops the source and takes every buffer off it.
    private void Unload()
    {
        _al.Stop(_source);
        _al.SetSource(_source, OpenAl.Buffer, 0);
        _state = State.Stopped;
        _framesDone = 0;
    }
}
