using Microsoft.Xna.Framework.Audio;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;

namespace Ragfight.PlatformProbe;

/// <summary>
/// Starts the audio output as the game does and prints "name=value" lines about what the
/// sources report: whether sound is audible, and the playing state through loop, pause, resume,
/// overlapping one-shots (and the bytes they allocate) and stop. With <c>ownMusicContext</c> off
/// the music's own context fails to open, as where OpenAL cannot give one, and streamed clips
/// play through MonoGame.
/// </summary>
internal static class AudioReport
{
    public static int Run(bool ownMusicContext)
    {
        var log = new MemoryLog();
        var device = ownMusicContext
            ? MonoGameAudioDevice.CreateOrSilent(log)
            : MonoGameAudioDevice.CreateOrSilent(log, SoundEffect.Initialize, _ => throw new DllNotFoundException("no OpenAL here"));
        Report("audible", device.IsAudible);
        Report("warnings", log.Warnings.Count());
        Report("own_context", device is MonoGameAudioDevice { StreamsThroughOwnContext: true });
        Report("music_path_logged", log.Lines.Any(l => l.Text.StartsWith("music streams through MonoGame", StringComparison.Ordinal)));
        if (!device.IsAudible)
        {
            return 0;
        }

        var tone = device.LoadWav("tone", ToneWav.Make(seconds: 0.25f));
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
        byte[] toneWav = ToneWav.Make(seconds: 0.25f);
        var streamed = device.StreamWav("streamed", () => new MemoryStream(toneWav, writable: false));
        Report("streamed_length", streamed != null && Math.Abs(streamed.DurationSeconds - 0.25f) < 0.01f);
        music.Clip = streamed;
        music.Loop = true;
        music.Play();
        Pump(device, milliseconds: 700); // well past the clip's end: only a loop is still playing
        Report("streamed_looping", music.IsPlaying);
        music.Pause();
        Report("streamed_paused", !music.IsPlaying);
        music.Resume();
        Report("streamed_resumed", music.IsPlaying);
        music.Loop = false;
        music.Play();
        Report("streamed_once_started", music.IsPlaying);
        Pump(device, milliseconds: 1200);
        Report("streamed_once_ended", !music.IsPlaying);
        var broken = device.StreamWav("broken", () => new MemoryStream([1, 2, 3, 4]));
        music.Clip = broken;
        music.Play();
        Report("streamed_refused_garbage", !music.IsPlaying && log.Warnings.Count(w => w.Contains("broken", StringComparison.Ordinal)) == 1);
        music.Stop();
        return 0;
    }

    // The game loop's audio steps: the device refills the music on its own context, MonoGame its
    // own streaming voices.
    private static void Pump(IAudioDevice device, int milliseconds)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            (device as MonoGameAudioDevice)?.Update();
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Thread.Sleep(10);
        }
    }

    private static void Report(string name, object value) => Console.WriteLine($"{name}={value}");
}
