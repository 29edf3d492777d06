using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress.Audio;

/// <summary>Registers the game's sound clips as resources; they are synthesised, not shipped as files.</summary>
public static class SoundContent
{
    /// <summary>
    /// Registers the eight clip paths with the runtime's audio device. Where sound can be heard,
    /// every clip comes from a file in the data folder's cache, made once per build of the game:
    /// the music plays from its file, the short effects are read whole, and what the cache lacks
    /// is made in the background at once, so the sound manager rarely waits when the first screen
    /// opens. A silent device gets the effects rendered in the background (its clips only need
    /// their lengths) and never opens the music.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var platform = runtime.Platform;
        var music = new SoundCache(platform.Files, platform.Log, SoundSynth.Synthesize, SoundCache.BuildVersion, streamed: true);
        var effects = platform.Audio.IsAudible
            ? new SoundCache(platform.Files, platform.Log, SoundSynth.Synthesize, SoundCache.BuildVersion, streamed: false)
            : null;
        foreach (string path in SoundPaths.All)
        {
            string name = SoundPaths.ClipName(path);
            if (SoundSynth.IsMusic(name))
            {
                runtime.Resources.Register<ISoundClip>(path, () => platform.Audio.StreamWav(name, () => music.Open(name)));
            }
            else if (effects != null)
            {
                runtime.Resources.Register<ISoundClip>(path, () => effects.Load(name) is { } wav ? platform.Audio.LoadWav(name, wav) : null);
            }
            else
            {
                runtime.Resources.Register<ISoundClip>(path, () => platform.Audio.LoadWav(name, SoundSynth.Render(name)));
            }
        }

        var effectNames = SoundSynth.ClipNames.Where(name => !SoundSynth.IsMusic(name));
        if (effects != null)
        {
            effects.Prepare(effectNames);
            music.Prepare(SoundSynth.ClipNames.Where(SoundSynth.IsMusic));
        }
        else
        {
            _ = SoundSynth.WarmUpAsync(effectNames);
        }
    }
}
