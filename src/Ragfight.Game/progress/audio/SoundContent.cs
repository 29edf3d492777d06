using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress.Audio;

/// <summary>Registers the game's sound clips as resources; they are synthesised, not shipped as files.</summary>
public static class SoundContent
{
    /// <summary>
    /// Registers the eight clip paths with the runtime's audio device and starts rendering them in
    /// the background, so the sound manager finds them ready when the first screen opens.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (string path in SoundPaths.All)
        {
            string name = SoundPaths.ClipName(path);
            runtime.Resources.Register<ISoundClip>(path, () => runtime.Platform.Audio.LoadWav(name, SoundSynth.Render(name)));
        }

        _ = SoundSynth.WarmUpAsync();
    }
}
