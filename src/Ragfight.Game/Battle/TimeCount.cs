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
    public const string TimerName = "MissionClockTimer";

    private int _shownSeconds = -1;

    /// <summary>The timer the clock runs on, made on the first frame.</summary>
    public SceneTimer? Timer { get; set; }

    /// <summary>Span of the timer in seconds (10 hours); the clock stops counting there.</summary>
    public float Seconds { get; set; } = 36000f;

    /// <summary>Elapsed game time in seconds.</summary>
    public float Value { get; set; }

    /// <summary>The text on the same object that shows the clock, taken on the first frame.</summary>
    public UIText? TimeText { get; set; }

    /// <summary>The clock in whole seconds, rounded half up.</summary>
    public int GetTimeCount() => (int)(Value + 0.5f);

    /// <summary>Stops the clock; <see cref="Value"/> keeps its last reading.</summary>
    public void Finish()
    {
        if (Timer != null && !Timer.IsDestroyed)
        {
            Timer.IsTimer = false;
            Destroy(Timer.GameObject);
        }
    }

    /// <summary>Progress from the timer: the share of <see cref="Seconds"/> gone by.</summary>
    public void OnProgress(float p)
    {
        Value = Seconds * p;
        SetTime(Value);
    }

    /// <summary>The timer ran its whole span; nothing more to do.</summary>
    public void Complete()
    {
    }

    /// <summary>Shows <paramref name="s"/> seconds as whole seconds, rounded half up.</summary>
    public void SetTime(float s)
    {
        int whole = (int)(s + 0.5f);
        if (whole == _shownSeconds)
        {
            return; // the text changes once a second, not every frame
        }

        _shownSeconds = whole;
        if (TimeText != null)
        {
            TimeText.Text = NumberText.Of(whole);
        }
    }

    protected override void Awake()
    {
        this.Subscribe<GameMessages.GameFinish>(Finish);
    }

    protected override void Start()
    {
        Timer = SceneTimer.CreateTimer(TimerName);
        TimeText = GetComponent<UIText>();
        SetTime(0f);
        Timer.StartTiming(Seconds, Complete, OnProgress, isIgnoreTimeScale_: false, isRepeate_: false, isDestory_: true);
    }
}
