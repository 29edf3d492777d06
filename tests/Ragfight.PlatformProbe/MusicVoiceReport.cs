using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;

namespace Ragfight.PlatformProbe;

/// <summary>
/// Streams clips through a music voice on a context of its own over MonoGame's output, as the game
/// does, and prints "name=value" lines: sample frames played through an end, a loop and a pause,
/// the bytes a steady stream allocates (and, to compare, MonoGame's streaming voice), whether
/// MonoGame's context stayed current throughout, and what freeing the context leaves.
/// </summary>
internal static class MusicVoiceReport
{
    private const int Rate = 44100;
    private const int FramesPerPiece = 32768;

    public static int Run()
    {
        var log = new MemoryLog();
        Report("refused_before_start", OpenAlMusicOutput.TryOpen(log) == null && log.Lines.Count == 1);
        var device = MonoGameAudioDevice.CreateOrSilent(log);
        if (!device.IsAudible || OpenAlMusicOutput.TryOpen(log) is not { } output)
        {
            Report("opened", false);
            return 1;
        }

        Report("opened", true);
        Report("one_library", LoadedOpenAlFiles() == 1);
        var al = output.Al;
        nint monoGameContext = al.CurrentContext;
        bool kept = true;
        void Pump(int milliseconds)
        {
            var until = Stopwatch.GetTimestamp() + (milliseconds * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < until)
            {
                output.Update();
                kept &= al.CurrentContext == monoGameContext && al.ThreadContext == 0;
                Thread.Sleep(10);
            }
        }

        // A clip of 1.6 pieces, once: it plays every frame, then stops by itself.
        var once = Voice(output, log, seconds: 1.2f);
        once.Play(loop: false);
        Report("once_started", once.IsPlaying);
        Pump(500);
        long partway = once.FramesPlayed;
        Pump(1400);
        Report("once_partway", partway > 0 && partway < (int)(Rate * 1.2f));
        Report("once_ended", !once.IsPlaying);
        Report("once_frames", once.FramesPlayed);
        Report("once_expected", (int)(Rate * 1.2f));
        once.Dispose();

        // Half a second, looping: it plays on past its end.
        var loop = Voice(output, log, seconds: 0.5f);
        loop.Play(loop: true);
        Pump(1600);
        Report("loop_playing", loop.IsPlaying);
        Report("loop_passes", loop.FramesPlayed / (float)(Rate / 2));

        // A pause holds the position; a resume goes on from it.
        loop.Pause();
        long held = loop.FramesPlayed;
        Pump(400);
        Report("pause_held", loop.IsPaused && !loop.IsPlaying && loop.FramesPlayed == held);
        loop.Resume();
        Pump(300);
        Report("resumed", loop.IsPlaying && loop.FramesPlayed > held);

        // A steady stream at twice the speed, so pieces go by quickly: refilling them makes nothing.
        loop.Pitch = 1f;
        Pump(1000);
        long framesBefore = loop.FramesPlayed;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pump(2200);
        long steady = GC.GetAllocatedBytesForCurrentThread() - before; // read before any boxing for the report
        Report("steady_allocated", steady);
        Report("steady_pieces", (loop.FramesPlayed - framesBefore) / FramesPerPiece);
        Report("monogame_context_kept", kept && al.CurrentContext == monoGameContext);

        // A context with every source taken gives no voice, and leaves the file to another voice.
        Report("no_source_falls_back", NoSourceFallsBack(log));

        // MonoGame's streaming voice, fed the same way, to compare.
        Report("monogame_voice_allocated", MonoGameVoiceBytes(log));

        // Freeing the output frees its voices and its context; MonoGame's voices play on.
        nint context = output.Context;
        output.Dispose();
        Report("context_freed", output.Context == 0 && al.ContextsDevice(context) == 0);
        Report("monogame_context_after", al.CurrentContext == monoGameContext && al.ThreadContext == 0);
        using var effect = new SoundEffect(ToneWav.Make(seconds: 0.5f), 22050, AudioChannels.Mono);
        using var shot = effect.CreateInstance();
        shot.Play();
        Report("monogame_plays_after", shot.State == SoundState.Playing);

        // A voice freed with its output stays silent whatever it is asked (the game's sources may
        // still hold it as the window closes).
        loop.Play(loop: true);
        loop.Volume = 0.5f;
        loop.Resume();
        loop.Dispose();
        Report("freed_voice_silent", !loop.IsPlaying && al.ThreadContext == 0);
        return 0;
    }

    private static OpenAlStreamVoice Voice(OpenAlMusicOutput output, MemoryLog log, float seconds)
    {
        byte[] wav = ToneWav.Make(seconds, Rate);
        var clip = new MonoGameStreamedClip("tone", () => new MemoryStream(wav, writable: false));
        var reader = WavPieceReader.Open(clip, log) ?? throw new InvalidOperationException("no WAV");
        return OpenAlStreamVoice.TryCreate(output, reader) ?? throw new InvalidOperationException("no voice");
    }

    private static bool NoSourceFallsBack(MemoryLog log)
    {
        using var full = OpenAlMusicOutput.TryOpen(log) ?? throw new InvalidOperationException("no second output");
        using (full.Enter())
        {
            while (full.Al.GenSource() != 0 && full.Al.GetError() == OpenAl.NoError)
            {
            }
        }

        byte[] wav = ToneWav.Make(seconds: 0.5f, Rate);
        var clip = new MonoGameStreamedClip("tone", () => new MemoryStream(wav, writable: false));
        var reader = WavPieceReader.Open(clip, log) ?? throw new InvalidOperationException("no WAV");
        if (OpenAlStreamVoice.TryCreate(full, reader) != null)
        {
            return false;
        }

        using var voice = new MonoGameStreamVoice(reader);
        voice.Play(loop: true);
        return voice.IsPlaying;
    }

    private static long MonoGameVoiceBytes(MemoryLog log)
    {
        byte[] wav = ToneWav.Make(seconds: 0.5f, Rate);
        var clip = new MonoGameStreamedClip("tone", () => new MemoryStream(wav, writable: false));
        using var voice = new MonoGameStreamVoice(WavPieceReader.Open(clip, log) ?? throw new InvalidOperationException("no WAV"));
        voice.Pitch = 1f;
        voice.Play(loop: true);
        PumpMonoGame(1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PumpMonoGame(2200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return allocated;
    }

    private static void PumpMonoGame(int milliseconds)
    {
        var until = Stopwatch.GetTimestamp() + (milliseconds * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until)
        {
            FrameworkDispatcher.Update();
            Thread.Sleep(10);
        }
    }

    // Distinct OpenAL library files mapped into this process: a second copy would be a second file.
    private static int LoadedOpenAlFiles() => File.ReadLines("/proc/self/maps")
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        .Where(parts => parts.Length >= 6 && Path.GetFileName(parts[5]).StartsWith("libopenal", StringComparison.Ordinal))
        .Select(parts => parts[5])
        .Distinct()
        .Count();

    private static void Report(string name, object value) => Console.WriteLine($"{name}={value}");
}
