using Ragfight.Engine.Core;

namespace Ragfight.Game.Battle;

/// <summary>
/// A general timer on its own scene object: counts a span of real or game time, reports progress
/// every frame, and completes once (or again and again when repeating). Time spent paused, by the
/// game or by the app going to the background, does not count.
/// </summary>
public sealed class Timer1 : Component
{
    /// <summary>Write warnings on misuse.</summary>
    public bool isLog = true;

    /// <summary>Progress handler, called every running frame with 0..1.</summary>
    public UpdateEvent? updateEvent;

    /// <summary>Completion handler.</summary>
    public CompleteEvent? onCompleted;

    /// <summary>Span in seconds.</summary>
    public float timeTarget;

    /// <summary>Clock reading at start.</summary>
    public float timeStart;

    /// <summary>Clock reading less the time spent paused.</summary>
    public float timeNow;

    /// <summary>Total time spent paused since the start.</summary>
    public float offsetTime;

    /// <summary>Running.</summary>
    public bool isTimer;

    /// <summary>Remove the timer's scene object when it ends.</summary>
    public bool isDestory = true;

    /// <summary>Has ended.</summary>
    public bool isEnd;

    /// <summary>True: count real time since start-up; false: count scaled game time.</summary>
    public bool isIgnoreTimeScale = true;

    /// <summary>Start again after each completion.</summary>
    public bool isRepeate;

    /// <summary>Elapsed seconds, paused time excluded.</summary>
    public float now;

    private float _pauseTime;
    private bool _pausedByApp;

    /// <summary>The clock this timer counts on: real time since start-up, or scaled game time.</summary>
    public float Time_ => isIgnoreTimeScale ? (float)Time.RealTime : (float)Time.GameTime;

    /// <summary>Makes a new scene object named <paramref name="gobjName"/> holding a new timer.</summary>
    public static Timer1 createTimer(string gobjName)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        return runtime.CreateObject(gobjName).AddComponent<Timer1>();
    }

    /// <summary>
    /// Starts counting <paramref name="time_"/> seconds. Handlers that are null keep the ones set before.
    /// </summary>
    public void startTiming(
        float time_,
        CompleteEvent? onCompleted_ = null,
        UpdateEvent? update = null,
        bool isIgnoreTimeScale_ = true,
        bool isRepeate_ = false,
        bool isDestory_ = true)
    {
        timeTarget = time_;
        if (onCompleted_ != null)
        {
            onCompleted = onCompleted_;
        }

        if (update != null)
        {
            updateEvent = update;
        }

        isDestory = isDestory_;
        isIgnoreTimeScale = isIgnoreTimeScale_;
        isRepeate = isRepeate_;
        timeStart = Time_;
        offsetTime = 0f;
        isEnd = false;
        isTimer = true;
        _pausedByApp = false;
    }

    /// <summary>Holds the count; an ended timer only warns.</summary>
    public void pauseTimer()
    {
        if (isEnd)
        {
            Warn("pauseTimer: the timer has already ended.");
        }
        else if (isTimer)
        {
            isTimer = false;
            _pauseTime = Time_;
        }
    }

    /// <summary>Continues a held count; the time held does not count. An ended timer only warns.</summary>
    public void connitueTimer()
    {
        if (isEnd)
        {
            Warn("connitueTimer: the timer has already ended.");
        }
        else if (!isTimer)
        {
            offsetTime += Time_ - _pauseTime;
            isTimer = true;
        }
    }

    /// <summary>Lengthens (or with a negative value shortens) the span.</summary>
    public void changeTargetTime(float time_) => timeTarget += time_;

    /// <summary>Counts again from now.</summary>
    public void reStartTimer()
    {
        timeStart = Time_;
        offsetTime = 0f;
    }

    /// <summary>Ends the timer, and removes its object when <see cref="isDestory"/> is set.</summary>
    public void destory()
    {
        isTimer = false;
        isEnd = true;
        if (isDestory)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Seconds still to run, between 0 and the span.</summary>
    public float GetLeftTime()
    {
        float left = timeTarget - now;
        return left > timeTarget ? timeTarget : left < 0f ? 0f : left;
    }

    protected override void Update()
    {
        if (!isTimer)
        {
            return;
        }

        timeNow = Time_ - offsetTime;
        now = timeNow - timeStart;
        if (updateEvent != null)
        {
            // A span of 0 or less is over at once.
            float p = timeTarget > 0f ? now / timeTarget : 1f;
            updateEvent(p < 0f ? 0f : p > 1f ? 1f : p);
        }

        if (now > timeTarget)
        {
            onCompleted?.Invoke();
            if (isRepeate)
            {
                reStartTimer();
            }
            else
            {
                destory();
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Only a timer that the background actually held is continued on return.
            _pausedByApp = isTimer && !isEnd;
            if (_pausedByApp)
            {
                pauseTimer();
            }
        }
        else if (_pausedByApp)
        {
            _pausedByApp = false;
            connitueTimer();
        }
    }

    private void Warn(string message)
    {
        if (isLog)
        {
            Runtime.Log.Warning($"Timer '{GameObject.Name}': {message}");
        }
    }
}
