using System.Buffers.Binary;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;

namespace Ragfight.PlatformProbe;

/// <summary>
/// Starts the audio output as the game does and prints "name=value" lines about what the
/// sources report: whether sound is audible, and the playing state through loop, pause, resume,
/// overlapping one-shots (and the bytes they allocate) and stop.
/// </summary>
internal static class AudioReport
{
    public static int Run()
    {
        var log = new MemoryLog();
        var device = MonoGameAudioDevice.CreateOrSilent(log);
        Report("audible", device.IsAudible);
        Report("warnings", log.Warnings.Count());
        if (!device.IsAudible)
        {
            return 0;
        }

        var tone = device.LoadWav("tone", Tone(seconds: 0.25f));
        Report("loaded", tone != null);
        Report("refused_garbage", device.LoadWav("garbage", [1, 2, 3, 4]) == null);
        if (tone == null)
        {
            return 1;
        }

        var music = device.CreateSource(AudioKind.Music);
        music.Clip = tone;
        music.Loop = true;
        music.Play();
        Thread.Sleep(400); // longer than the clip: only a loop is still playing now
        Report("looping", music.IsPlaying);
        music.Pitch = 0.4f;
        device.MusicVolume = 0.5f;
        Report("slowed", music.IsPlaying);
        music.Pause();
        Report("paused", !music.IsPlaying);
        music.Resume();
        Report("resumed", music.IsPlaying);
        music.Stop();
        Report("stopped", !music.IsPlaying);

        // Shots of a loaded clip, the most ever to sound at once among them and however many are
        // cut, make no new voices and grow no bookkeeping, from the first crowd on.
        var effects = device.CreateSource();
        effects.PlayOneShot(tone); // the code itself is ready
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            effects.PlayOneShot(tone);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Report("one_shots", true);
        Report("one_shots_allocated", allocated);
        effects.Clip = tone;
        effects.Loop = false;
        effects.Play();
        Report("once_started", effects.IsPlaying);
        Thread.Sleep(600);
        Report("once_ended", !effects.IsPlaying);
        effects.Stop();

        // A streamed clip, fed piece by piece as the game's frames would feed it.
        byte[] toneWav = Tone(seconds: 0.25f);
        var streamed = device.StreamWav("streamed", () => new MemoryStream(toneWav, writable: false));
        Report("streamed_length", streamed != null && Math.Abs(streamed.DurationSeconds - 0.25f) < 0.01f);
        music.Clip = streamed;
        music.Loop = true;
        music.Play();
        Pump(milliseconds: 700); // well past the clip's end: only a loop is still playing
        Report("streamed_looping", music.IsPlaying);
        music.Pause();
        Report("streamed_paused", !music.IsPlaying);
        music.Resume();
        Report("streamed_resumed", music.IsPlaying);
        music.Loop = false;
        music.Play();
        Report("streamed_once_started", music.IsPlaying);
        Pump(milliseconds: 1200);
        Report("streamed_once_ended", !music.IsPlaying);
        var broken = device.StreamWav("broken", () => new MemoryStream([1, 2, 3, 4]));
        music.Clip = broken;
        music.Play();
        Report("streamed_refused_garbage", !music.IsPlaying && log.Warnings.Any(w => w.Contains("broken", StringComparison.Ordinal)));
        music.Stop();
        return 0;
    }

    // The game loop's audio step: MonoGame refills streamed voices here.
    private static void Pump(int milliseconds)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Thread.Sleep(10);
        }
    }

    private static void Report(string name, object value) => Console.WriteLine($"{name}={value}");

    private static byte[] Tone(float seconds)
    {
        const int rate = 22050;
        int samples = (int)(rate * seconds);
        var wav = new byte[44 + (2 * samples)];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), 2 * samples);
        for (int i = 0; i < samples; i++)
        {
            short s = (short)(8000 * MathF.Sin(2 * MathF.PI * 440 * i / rate));
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + (2 * i)), s);
        }

        return wav;
    }
}
