using Ragfight.Engine.Core;

namespace Ragfight.Game.Battle;

/// <summary>
/// A general timer on its own scene object: counts a span of real or game time, reports progress
/// every frame, and completes once (or again and again when repeating). Time spent paused, by the
/// game or by the app going to the background, does not count.
/// </summary>
public sealed class SceneTimer : Component
{
    /// <summary>Write warnings on misuse.</summary>
    public bool IsLog { get; set; } = true;

    /// <summary>Progress handler, called every running frame with 0..1.</summary>
    public UpdateEvent? UpdateEvent { get; set; }

    /// <summary>Completion handler.</summary>
    public CompleteEvent? OnCompleted { get; set; }

    /// <summary>Span in seconds.</summary>
    public float TimeTarget { get; set; }

    /// <summary>Clock reading at start.</summary>
    public float TimeStart { get; set; }

    /// <summary>Clock reading less the time spent paused.</summary>
    public float Elapsed { get; set; }

    /// <summary>Total time spent paused since the start.</summary>
    public float OffsetTime { get; set; }

    /// <summary>Running.</summary>
    public bool IsTimer { get; set; }

    /// <summary>Remove the timer's scene object when it ends.</summary>
    public bool DestroyOnEnd { get; set; } = true;

    /// <summary>Has ended.</summary>
    public bool IsEnd { get; set; }

    /// <summary>True: count real time since start-up; false: count scaled game time.</summary>
    public bool IsIgnoreTimeScale { get; set; } = true;

    /// <summary>Start again after each completion.</summary>
    public bool IsRepeating { get; set; }

    /// <summary>Elapsed seconds, paused time excluded.</summary>
    public float Now { get; set; }

    private float _pauseTime;
    private bool _pausedByApp;

    /// <summary>The clock this timer counts on: real time since start-up, or scaled game time.</summary>
    public float CurrentTime => IsIgnoreTimeScale ? (float)Time.RealTime : (float)Time.GameTime;

    /// <summary>Makes a new scene object named <paramref name="gobjName"/> holding a new timer.</summary>
    public static SceneTimer CreateTimer(string gobjName)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        return runtime.CreateObject(gobjName).AddComponent<SceneTimer>();
    }

    /// <summary>
    /// Starts counting <paramref name="time_"/> seconds. Handlers that are null keep the ones set before.
    /// </summary>
    public void StartTiming(
        float time_,
        CompleteEvent? onCompleted_ = null,
        UpdateEvent? update = null,
        bool isIgnoreTimeScale_ = true,
        bool isRepeate_ = false,
        bool isDestory_ = true)
    {
        TimeTarget = time_;
        if (onCompleted_ != null)
        {
            OnCompleted = onCompleted_;
        }

        if (update != null)
        {
            UpdateEvent = update;
        }

        DestroyOnEnd = isDestory_;
        IsIgnoreTimeScale = isIgnoreTimeScale_;
        IsRepeating = isRepeate_;
        TimeStart = CurrentTime;
        OffsetTime = 0f;
        IsEnd = false;
        IsTimer = true;
        _pausedByApp = false;
    }

    /// <summary>Holds the count; an ended timer only warns.</summary>
    public void PauseTimer()
    {
        if (IsEnd)
        {
            Warn("pauseTimer: the timer has already ended.");
        }
        else if (IsTimer)
        {
            IsTimer = false;
            _pauseTime = CurrentTime;
        }
    }

    /// <summary>Continues a held count; the time held does not count. An ended timer only warns.</summary>
    public void ContinueTimer()
    {
        if (IsEnd)
        {
            Warn("connitueTimer: the timer has already ended.");
        }
        else if (!IsTimer)
        {
            OffsetTime += CurrentTime - _pauseTime;
            IsTimer = true;
        }
    }

    /// <summary>Lengthens (or with a negative value shortens) the span.</summary>
    public void ChangeTargetTime(float time_) => TimeTarget += time_;

    /// <summary>Counts again from now.</summary>
    public void ReStartTimer()
    {
        TimeStart = CurrentTime;
        OffsetTime = 0f;
    }

    /// <summary>Ends the timer, and removes its object when <see cref="DestroyOnEnd"/> is set.</summary>
    public void DestroyTimer()
    {
        IsTimer = false;
        IsEnd = true;
        if (DestroyOnEnd)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Seconds still to run, between 0 and the span.</summary>
    public float GetLeftTime()
    {
        float left = TimeTarget - Now;
        return left > TimeTarget ? TimeTarget : left < 0f ? 0f : left;
    }

    protected override void Update()
    {
        if (!IsTimer)
        {
            return;
        }

        Elapsed = CurrentTime - OffsetTime;
        Now = Elapsed - TimeStart;
        if (UpdateEvent != null)
        {
            // A span of 0 or less is over at once.
            float p = TimeTarget > 0f ? Now / TimeTarget : 1f;
            UpdateEvent(p < 0f ? 0f : p > 1f ? 1f : p);
        }

        if (Now > TimeTarget)
        {
            OnCompleted?.Invoke();
            if (IsRepeating)
            {
                ReStartTimer();
            }
            else
            {
                DestroyTimer();
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Only a timer that the background actually held is continued on return.
            _pausedByApp = IsTimer && !IsEnd;
            if (_pausedByApp)
            {
                PauseTimer();
            }
        }
        else if (_pausedByApp)
        {
            _pausedByApp = false;
            ContinueTimer();
        }
    }

    private void Warn(string message)
    {
        if (IsLog)
        {
            Runtime.Log.Warning($"Timer '{GameObject.Name}': {message}");
        }
    }
}
