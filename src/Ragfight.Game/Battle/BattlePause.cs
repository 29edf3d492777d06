using Ragfight.Engine.Core;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>Pausing and resuming a battle, the same in both modes.</summary>
public static class BattlePause
{
    /// <summary>Announces the pause, clicks, shows the pause screen and freezes time; returns the scale that was in force.</summary>
    public static float Pause(Time time, GameObject? pausePanel)
    {
        EventService.Instance.GetEvent<GameMessages.Pause>().Publish();
        SoundManager.Instance.PlayClick();
        pausePanel?.SetActive(true);
        float inForce = time.TimeScale;
        time.TimeScale = 0f;
        return inForce;
    }

    /// <summary>Announces the end of the pause, clicks, hides the pause screen and restores <paramref name="scale"/>.</summary>
    public static void Resume(Time time, GameObject? pausePanel, float scale)
    {
        EventService.Instance.GetEvent<GameMessages.Unpause>().Publish();
        SoundManager.Instance.PlayClick();
        pausePanel?.SetActive(false);
        time.TimeScale = scale;
    }

    /// <summary>Leaves the battle for <paramref name="scene"/> with the menu music and the time scale back at 1.</summary>
    public static void Leave(Runtime runtime, string scene)
    {
        SoundManager.Instance.PlayBgMusic(false);
        SoundManager.Instance.PlayClick();
        runtime.Time.TimeScale = 1f;
        runtime.Scenes.LoadScene(scene);
    }
}
