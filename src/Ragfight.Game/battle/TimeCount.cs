using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>
/// The mission clock of the level battle: shows the whole seconds of game time since the fight
/// began, and stops when the battle ends so the level flow can grade the time mission.
/// </summary>
public sealed class TimeCount : Component
{
    /// <summary>Name of the scene object that carries the clock's timer.</summary>
    public const string TIMER_NAME = "MissionClockTimer";

    private int _shownSeconds = -1;

    /// <summary>The timer the clock runs on, made on the first frame.</summary>
    public Timer1? timer;

    /// <summary>Span of the timer in seconds (10 hours); the clock stops counting there.</summary>
    public float seconds = 36000f;

    /// <summary>Elapsed game time in seconds.</summary>
    public float value;

    /// <summary>The text on the same object that shows the clock, taken on the first frame.</summary>
    public UIText? time;

    /// <summary>The clock in whole seconds, rounded half up.</summary>
    public int getTimeCount() => (int)(value + 0.5f);

    /// <summary>Stops the clock; <see cref="value"/> keeps its last reading.</summary>
    public void finish()
    {
        if (timer != null && !timer.IsDestroyed)
        {
            timer.isTimer = false;
            Destroy(timer.GameObject);
        }
    }

    /// <summary>Progress from the timer: the share of <see cref="seconds"/> gone by.</summary>
    public void onProgress(float p)
    {
        value = seconds * p;
        setTime(value);
    }

    /// <summary>The timer ran its whole span; nothing more to do.</summary>
    public void complete()
    {
    }

    /// <summary>Shows <paramref name="s"/> seconds as whole seconds, rounded half up.</summary>
    public void setTime(float s)
    {
        int whole = (int)(s + 0.5f);
        if (whole == _shownSeconds)
        {
            return; // the text changes once a second, not every frame
        }

        _shownSeconds = whole;
        if (time != null)
        {
            time.Text = NumberText.Of(whole);
        }
    }

    protected override void Awake()
    {
        this.Subscribe<MessageImp.GAME_FINISH>(finish);
    }

    protected override void Start()
    {
        timer = Timer1.createTimer(TIMER_NAME);
        time = GetComponent<UIText>();
        setTime(0f);
        timer.startTiming(seconds, complete, onProgress, isIgnoreTimeScale_: false, isRepeate_: false, isDestory_: true);
    }
}
