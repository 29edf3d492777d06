using Ragfight.Engine.Core;

namespace Ragfight.Game.Progress;

/// <summary>Placeholder surface of the game's single audio object; the sound work replaces this file.</summary>
public sealed class SoundManager : Component
{
    private static SoundManager? _instance;

    public static SoundManager instance
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
            if (_instance == null || _instance.IsDestroyed || _instance.Runtime != runtime)
            {
                var go = runtime.CreateObject("SoundManager");
                runtime.Scenes.DontDestroyOnLoad(go);
                _instance = go.AddComponent<SoundManager>();
            }

            return _instance;
        }
    }

    public void playBgMusic(bool fight) => _ = fight;

    public void updateMusic()
    {
    }

    public void updateSound()
    {
    }

    public void playClick()
    {
    }

    public void playCoinCollection()
    {
    }

    public void playCollision(int index) => _ = index;

    public void noSlowdown()
    {
    }

    public void stopCurrentSound()
    {
    }

    public bool isBgPlaying() => false;
}
