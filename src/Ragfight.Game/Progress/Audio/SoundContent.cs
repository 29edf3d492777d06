using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress.Audio;

/// <summary>Registers the game's sound clips as resources; they are synthesised, not shipped as files.</summary>
public static class SoundContent
{
    /// <summary>
    /// Registers the eight clip paths with the runtime's audio device. The short effects are
    /// rendered in the background at once, so the sound manager finds them ready when the first
    /// screen opens. The two music tracks play from files in the data folder's cache: where they
    /// are missing and sound can be heard, they are made in the background too.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var platform = runtime.Platform;
        var music = new MusicCache(platform.Files, platform.Log, SoundSynth.Synthesize, MusicCache.BuildVersion);
        foreach (string path in SoundPaths.All)
        {
            string name = SoundPaths.ClipName(path);
            if (SoundSynth.IsMusic(name))
            {
                runtime.Resources.Register<ISoundClip>(path, () => platform.Audio.StreamWav(name, () => music.Open(name)));
            }
            else
            {
                runtime.Resources.Register<ISoundClip>(path, () => platform.Audio.LoadWav(name, SoundSynth.Render(name)));
            }
        }

        _ = SoundSynth.WarmUpAsync(SoundSynth.ClipNames.Where(name => !SoundSynth.IsMusic(name)));
        if (platform.Audio.IsAudible)
        {
            music.Prepare(SoundSynth.ClipNames.Where(SoundSynth.IsMusic));
        }
    }
}
