using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The few OpenAL calls the music output makes, bound to the very library MonoGame loaded (a
/// second copy would not see MonoGame's device). Every call takes plain numbers and pointers, so
/// calling costs no allocation. <see cref="TryLoad"/> gives null, with the reason, when the library
/// or the thread-local context extension is missing.
/// </summary>
internal sealed unsafe class OpenAl
{
    public const int NoError = 0;
    public const int SourceRelative = 0x202;
    public const int Pitch = 0x1003;
    public const int Gain = 0x100A;
    public const int Buffer = 0x1009;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int Paused = 0x1013;
    public const int Stopped = 0x1014;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int SampleOffset = 0x1025;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo16 = 0x1103;

    // The name MonoGame's bindings import OpenAL by.
    private const string LibraryName = "openal";

    private readonly delegate* unmanaged[Cdecl]<nint> _getCurrentContext;
    private readonly delegate* unmanaged[Cdecl]<nint, nint> _getContextsDevice;
    private readonly delegate* unmanaged[Cdecl]<nint, int*, nint> _createContext;
    private readonly delegate* unmanaged[Cdecl]<nint, void> _destroyContext;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, byte> _isExtensionPresent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, nint> _getProcAddress;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _getDeviceError;
    private readonly delegate* unmanaged[Cdecl]<nint, byte> _setThreadContext;
    private readonly delegate* unmanaged[Cdecl]<nint> _getThreadContext;
    private readonly delegate* unmanaged[Cdecl]<int> _getError;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> _genSources;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> _deleteSources;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> _genBuffers;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> _deleteBuffers;
    private readonly delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void> _bufferData;
    private readonly delegate* unmanaged[Cdecl]<uint, int, int, void> _sourcei;
    private readonly delegate* unmanaged[Cdecl]<uint, int, float, void> _sourcef;
    private readonly delegate* unmanaged[Cdecl]<uint, int, int*, void> _getSourcei;
    private readonly delegate* unmanaged[Cdecl]<uint, void> _sourcePlay;
    private readonly delegate* unmanaged[Cdecl]<uint, void> _sourcePause;
    private readonly delegate* unmanaged[Cdecl]<uint, void> _sourceStop;
    private readonly delegate* unmanaged[Cdecl]<uint, int, uint*, void> _sourceQueueBuffers;
    private readonly delegate* unmanaged[Cdecl]<uint, int, uint*, void> _sourceUnqueueBuffers;

    private OpenAl(nint library)
    {
        _getCurrentContext = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(library, "alcGetCurrentContext");
        _getContextsDevice = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(library, "alcGetContextsDevice");
        _createContext = (delegate* unmanaged[Cdecl]<nint, int*, nint>)NativeLibrary.GetExport(library, "alcCreateContext");
        _destroyContext = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(library, "alcDestroyContext");
        _isExtensionPresent = (delegate* unmanaged[Cdecl]<nint, byte*, byte>)NativeLibrary.GetExport(library, "alcIsExtensionPresent");
        _getProcAddress = (delegate* unmanaged[Cdecl]<nint, byte*, nint>)NativeLibrary.GetExport(library, "alcGetProcAddress");
        _getDeviceError = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "alcGetError");
        _getError = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(library, "alGetError");
        _genSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(library, "alGenSources");
        _deleteSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(library, "alDeleteSources");
        _genBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(library, "alGenBuffers");
        _deleteBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(library, "alDeleteBuffers");
        _bufferData = (delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void>)NativeLibrary.GetExport(library, "alBufferData");
        _sourcei = (delegate* unmanaged[Cdecl]<uint, int, int, void>)NativeLibrary.GetExport(library, "alSourcei");
        _sourcef = (delegate* unmanaged[Cdecl]<uint, int, float, void>)NativeLibrary.GetExport(library, "alSourcef");
        _getSourcei = (delegate* unmanaged[Cdecl]<uint, int, int*, void>)NativeLibrary.GetExport(library, "alGetSourcei");
        _sourcePlay = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(library, "alSourcePlay");
        _sourcePause = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(library, "alSourcePause");
        _sourceStop = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(library, "alSourceStop");
        _sourceQueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)NativeLibrary.GetExport(library, "alSourceQueueBuffers");
        _sourceUnqueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)NativeLibrary.GetExport(library, "alSourceUnqueueBuffers");

        // Contexts chosen per thread: the only way to use a context of our own without taking
        // MonoGame's away from it. An extension, so it is looked up on the device.
        nint device = CurrentDevice;
        byte* name = stackalloc byte[32];
        if (device != 0 && _isExtensionPresent(device, Utf8("ALC_EXT_thread_local_context", name)) != 0)
        {
            _setThreadContext = (delegate* unmanaged[Cdecl]<nint, byte>)_getProcAddress(device, Utf8("alcSetThreadContext", name));
            _getThreadContext = (delegate* unmanaged[Cdecl]<nint>)_getProcAddress(device, Utf8("alcGetThreadContext", name));
        }
    }

    /// <summary>The device of the process-wide current context (MonoGame's); 0 when there is none.</summary>
    public nint CurrentDevice
    {
        get
        {
            nint context = _getCurrentContext();
            return context == 0 ? 0 : _getContextsDevice(context);
        }
    }

    /// <summary>
    /// The bindings, once MonoGame has started its output; null with <paramref name="reason"/>
    /// when the library, its current context or per-thread contexts are not there.
    /// </summary>
    public static OpenAl? TryLoad(out string reason)
    {
        if (!NativeLibrary.TryLoad(LibraryName, typeof(SoundEffect).Assembly, null, out nint library))
        {
            reason = "MonoGame's OpenAL library cannot be loaded";
            return null;
        }

        OpenAl al;
        try
        {
            al = new OpenAl(library);
        }
        catch (EntryPointNotFoundException e)
        {
            reason = $"the OpenAL library lacks a function ({e.Message})";
            return null;
        }

        if (al.CurrentDevice == 0)
        {
            reason = "OpenAL has no current context";
            return null;
        }

        if (al._setThreadContext == null || al._getThreadContext == null)
        {
            reason = "OpenAL cannot choose a context per thread (no ALC_EXT_thread_local_context)";
            return null;
        }

        reason = "";
        return al;
    }

    /// <summary>A new context on <paramref name="device"/> (0 on failure); it is not made current anywhere.</summary>
    public nint CreateContext(nint device) => _createContext(device, null);

    public void DestroyContext(nint context) => _destroyContext(context);

    /// <summary>The device of <paramref name="context"/>; 0 when it is no (longer a) context.</summary>
    public nint ContextsDevice(nint context)
    {
        nint device = _getContextsDevice(context);
        _getDeviceError(0); // a stale context leaves an error behind; nobody else should see it
        return device;
    }

    public nint CurrentContext => _getCurrentContext();

    /// <summary>The calling thread's own context, which overrides the process-wide one; 0 when none.</summary>
    public nint ThreadContext => _getThreadContext();

    public bool SetThreadContext(nint context) => _setThreadContext(context) != 0;

    public int GetError() => _getError();

    public uint GenSource()
    {
        uint source = 0;
        _genSources(1, &source);
        return source;
    }

    public void DeleteSource(uint source) => _deleteSources(1, &source);

    public void GenBuffers(Span<uint> buffers)
    {
        fixed (uint* p = buffers)
        {
            _genBuffers(buffers.Length, p);
        }
    }

    public void DeleteBuffers(ReadOnlySpan<uint> buffers)
    {
        fixed (uint* p = buffers)
        {
            _deleteBuffers(buffers.Length, p);
        }
    }

    public void BufferData(uint buffer, int format, ReadOnlySpan<byte> data, int sampleRate)
    {
        fixed (byte* p = data)
        {
            _bufferData(buffer, format, p, data.Length, sampleRate);
        }
    }

    public void SetSource(uint source, int parameter, int value) => _sourcei(source, parameter, value);

    public void SetSource(uint source, int parameter, float value) => _sourcef(source, parameter, value);

    public int GetSource(uint source, int parameter)
    {
        int value = 0;
        _getSourcei(source, parameter, &value);
        return value;
    }

    public void Play(uint source) => _sourcePlay(source);

    public void Pause(uint source) => _sourcePause(source);

    public void Stop(uint source) => _sourceStop(source);

    public void Queue(uint source, uint buffer) => _sourceQueueBuffers(source, 1, &buffer);

    /// <summary>Takes the oldest finished buffer off <paramref name="source"/>'s queue.</summary>
    public uint Unqueue(uint source)
    {
        uint buffer = 0;
        _sourceUnqueueBuffers(source, 1, &buffer);
        return buffer;
    }

    // Writes a C string of an ASCII name into room that holds it and its terminator.
    private static byte* Utf8(string name, byte* room)
    {
        for (int i = 0; i < name.Length; i++)
        {
            room[i] = (byte)name[i];
        }

        room[name.Length] = 0;
        return room;
    }
}
