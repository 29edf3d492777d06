using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// Plays a recorded clip back in the window: the battle freezes, its panel and HUD step aside, and a
/// stage of stand-in sprites shows the recording through a camera of its own, with the same art,
/// at full speed and then slowly through the knockout. Space holds and releases; Escape or a click
/// ends it, and so does the end of the clip; then they come back and time goes on as before.
/// The stage sits far from the arena, so the frozen battle stays out of its camera's view.
/// </summary>
public sealed class ReplayPlayer : Component
{
    /// <summary>Where the stage stands, relative to the arena's world.</summary>
    public static readonly Vector2 StageOffset = new(0f, 5000f);

    private readonly List<SpriteRenderer> _standIns = new();
    private DrawnSprite[] _frame = Array.Empty<DrawnSprite>();
    private ReplayClip? _clip;
    private ReplayTimeline? _timeline;
    private static readonly string SlowLabel = ReplayTimeline.SlowSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×";

    private float _scaleBefore = 1f;
    private readonly List<GameObject> _steppedAside = new();

    /// <summary>Root of the stand-in sprites; hidden unless a replay plays.</summary>
    public GameObject? Stage { get; set; }

    /// <summary>The stage's camera, enabled only while a replay plays.</summary>
    public Camera? StageCamera { get; set; }

    /// <summary>The overlay shown over the replay (title, speed, hints).</summary>
    public GameObject? Overlay { get; set; }

    /// <summary>Shows the speed in force, and "paused" while held.</summary>
    public UIText? SpeedLabel { get; set; }

    /// <summary>What steps aside while a replay plays: the panel it was opened from, the battle's HUD.</summary>
    public List<GameObject> Hidden { get; set; } = new();

    /// <summary>Raised when a replay ends, however it ends.</summary>
    public event Action? Ended;

    /// <summary>True while a replay is showing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while Space holds the replay.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Seconds of replay shown so far.</summary>
    public double Playback { get; private set; }

    /// <summary>The clip second on screen.</summary>
    public double ClipTime => _timeline?.ClipTimeAt(Playback) ?? 0d;

    /// <summary>The stand-in sprites, in drawing order; the first ones active show the current frame.</summary>
    public IReadOnlyList<SpriteRenderer> StandIns => _standIns;

    /// <summary>Starts showing <paramref name="clip"/>, the whole of it, slowing around its knockout.</summary>
    public void Play(ReplayClip clip)
    {
        if (IsPlaying || Stage == null || StageCamera == null)
        {
            return;
        }

        _clip = clip;
        _timeline = ReplayTimeline.Whole(clip);
        if (_frame.Length < clip.MaxSpritesPerFrame)
        {
            _frame = new DrawnSprite[clip.MaxSpritesPerFrame];
        }

        while (_standIns.Count < clip.MaxSpritesPerFrame)
        {
            var go = Runtime.Scenes.Active.CreateObject("StandIn", Stage);
            _standIns.Add(go.AddComponent(new SpriteRenderer()));
        }

        IsPlaying = true;
        IsHeld = false;
        Playback = 0d;
        _scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f; // the battle waits behind the replay
        _steppedAside.Clear();
        foreach (var go in Hidden)
        {
            if (go.ActiveSelf)
            {
                _steppedAside.Add(go);
                go.SetActive(false);
            }
        }

        Overlay?.SetActive(true);
        Stage.SetActive(true);
        StageCamera.Enabled = true;
        ShowAt(ClipTime);
    }

    /// <summary>Ends the replay and brings back what stepped aside.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        IsHeld = false;
        if (StageCamera != null)
        {
            StageCamera.Enabled = false;
        }

        Stage?.SetActive(false);
        Overlay?.SetActive(false);
        foreach (var go in _steppedAside)
        {
            go.SetActive(true);
        }

        _steppedAside.Clear();

        Time.TimeScale = _scaleBefore;
        Ended?.Invoke();
    }

    /// <summary>Holds the replay where it is, or lets it go on.</summary>
    public void TogglePause()
    {
        if (IsPlaying)
        {
            IsHeld = !IsHeld;
            ShowSpeed();
        }
    }

    /// <summary>Puts the stage at clip second <paramref name="clipTime"/>.</summary>
    public void ShowAt(double clipTime)
    {
        if (_clip == null || StageCamera == null)
        {
            return;
        }

        int count = _clip.Sample(clipTime, _frame, out var view);
        for (int i = 0; i < _standIns.Count; i++)
        {
            var standIn = _standIns[i];
            bool shown = i < count;
            if (standIn.GameObject.ActiveSelf != shown)
            {
                standIn.GameObject.SetActive(shown);
            }

            if (shown)
            {
                ref readonly var s = ref _frame[i];
                standIn.Sprite = s.Sprite;
                standIn.Material = s.Material;
                standIn.Color = s.Color;
                standIn.SortingOrder = i; // the recorded order is the drawing order
                var go = standIn.GameObject;
                go.LocalPosition = new Vector3(s.Position + StageOffset, 0f);
                go.LocalRotation = s.Rotation;
                go.LocalScale = new Vector3(s.Scale, 1f);
            }
        }

        StageCamera.GameObject.LocalPosition = new Vector3(view.Center + StageOffset, -10f);
        StageCamera.OrthographicSize = view.OrthographicSize;
        StageCamera.BackgroundColor = view.Background;
        ShowSpeed();
    }

    protected override void Update()
    {
        if (!IsPlaying || _timeline == null)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.GetKeyDown(Keys.Escape))
        {
            Stop();
            return;
        }

        if (input.GetKeyDown(Keys.Space))
        {
            TogglePause();
        }

        if (IsHeld)
        {
            return;
        }

        Playback += Time.UnscaledDeltaTime;
        if (Playback > _timeline.Duration)
        {
            Stop();
            return;
        }

        ShowAt(ClipTime);
    }

    protected override void OnDestroy()
    {
        if (IsPlaying)
        {
            Time.TimeScale = _scaleBefore;
        }

        _clip = null;
        _frame = Array.Empty<DrawnSprite>();
    }

    private void ShowSpeed()
    {
        if (SpeedLabel == null || _timeline == null)
        {
            return;
        }

        string text = IsHeld ? "Paused" : _timeline.SpeedAt(Playback) < 1f ? SlowLabel : "1×";
        if (SpeedLabel.Text != text)
        {
            SpeedLabel.Text = text;
        }
    }
}
