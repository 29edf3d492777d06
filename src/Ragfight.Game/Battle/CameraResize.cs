using System.Collections;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Scheduling;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>
/// The battle camera. Before the fight it drifts around the middle of the arena; once the countdown
/// ends it keeps the player's fighter in view and zooms out as the fighters spread, within fixed
/// limits; it stands still when the battle ends and moves again after a revive. Sits on the object
/// that carries the scene's <see cref="Camera"/>.
/// <para>
/// Given the arena's floor, the camera frames the play area (the view below the HUD band, see
/// <see cref="TopMargin"/>) and keeps it on the floor but for a thin edge of wall: the follow
/// limits and the largest size come from the floor and the window's shape instead of fixed
/// numbers. Above the play area the HUD band may reach over the top wall. Without a floor it
/// keeps its fixed limits.
/// </para>
/// </summary>
public sealed class CameraResize : Component
{
    /// <summary>Smallest orthographic size (half the visible height).</summary>
    public const float MinSize = 7f;

    /// <summary>Largest orthographic size.</summary>
    public const float MaxSize = 11f;

    /// <summary>Rate of the zoom and follow smoothing, per second.</summary>
    public const float ResizeSpeed = 6f;

    private const float InitialBound = 100f;
    private const float AspectFactor = 5.4f / 9.6f;
    private const float Margin = 2.5f;
    private const float FollowLimitX = 12f;
    private const float FollowLimitY = 7f;
    private const float DriftRadius = 3f;
    private const float ReducedDriftRadius = 1f;

    /// <summary>How much beyond the floor's edge may show (the inner part of the walls), world units.</summary>
    public const float ArenaEdge = 1f;

    private static readonly WaitForSecondsRealtime DriftPeriod = new(1.5f);

    private Camera? _camera;
    private int _startFrame = -1;
    private float _topMargin;

    /// <summary>Every living fighter; the set-up appends each new fighter, deaths remove them.</summary>
    public List<GameObject> FighterObjects { get; set; } = new();

    /// <summary>The fighters to follow, rebuilt on every framing step.</summary>
    public List<GameObject> Players { get; set; } = new();

    /// <summary>The battle has ended; the camera stands still.</summary>
    public bool GameFinish { get; set; }

    /// <summary>The countdown has ended; framing replaces the drift.</summary>
    public bool CountDownFinish { get; set; }

    /// <summary>The current drift target before the fight.</summary>
    public Vector3 MovePos { get; set; }

    /// <summary>
    /// The arena's floor in world units. When set, the framing keeps the play area on it but for
    /// <see cref="ArenaEdge"/>; when null the fixed follow limits apply.
    /// </summary>
    public Rect? ArenaBounds { get; set; }

    /// <summary>
    /// How far the arena's walls reach beyond the floor, world units. The camera may zoom out
    /// far enough to show them (so a spread-out fight shows the whole floor), never past them.
    /// </summary>
    public float WallThickness { get; set; }

    /// <summary>
    /// The share of the view's height, from the top, that the HUD covers (0 to below 1). The
    /// framing centres the followed fighters in the rest, so none stands under the HUD.
    /// </summary>
    public float TopMargin
    {
        get => _topMargin;
        set => _topMargin = Math.Clamp(value, 0f, 0.9f);
    }

    /// <summary>The part of the view below the HUD band, in world units, as the camera stands now.</summary>
    public Rect PlayArea
    {
        get
        {
            float size = _camera?.OrthographicSize ?? MinSize;
            float halfWidth = size * Aspect;
            var p = GameObject.Position;
            float top = p.Y + size - 2f * size * _topMargin;
            return new Rect(p.X - halfWidth, p.Y - size, 2f * halfWidth, top - (p.Y - size));
        }
    }

    /// <summary>The whole view in world units, as the camera stands now.</summary>
    public Rect View
    {
        get
        {
            float size = _camera?.OrthographicSize ?? MinSize;
            float halfWidth = size * Aspect;
            var p = GameObject.Position;
            return new Rect(p.X - halfWidth, p.Y - size, 2f * halfWidth, 2f * size);
        }
    }

    /// <summary>Removes a dead fighter from the framing.</summary>
    public void OnFighterDie(Fighter fighter) => FighterObjects.Remove(fighter.GameObject);

    /// <summary>Stops the camera where it is.</summary>
    public void OnGameFinish() => GameFinish = true;

    /// <summary>Lets the camera move again after a revive.</summary>
    public void OnGameRelive() => GameFinish = false;

    /// <summary>Ends the drift; framing starts.</summary>
    public void OnCountdownFinish() => CountDownFinish = true;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);
        this.Subscribe<GameMessages.GameFinish>(OnGameFinish);
        this.Subscribe<GameMessages.GameRelive>(OnGameRelive);
        this.Subscribe<GameMessages.CountDownFinish>(OnCountdownFinish);
    }

    protected override void Start()
    {
        _startFrame = Time.FrameCount;
        StartRoutine(Move());
        ResizeAndLocation();
    }

    protected override void Update()
    {
        // The first frame already framed once in Start.
        if (!GameFinish && Time.FrameCount != _startFrame)
        {
            ResizeAndLocation();
        }
    }

    /// <summary>The pre-fight drift: a new random target near the arena's middle every 1.5 s of real time.</summary>
    public IEnumerator Move()
    {
        var random = Runtime.Platform.Random;
        float radius = ScreenEffects.IsReduced(Runtime) ? ReducedDriftRadius : DriftRadius;
        while (!CountDownFinish)
        {
            Vector3 p;
            do
            {
                p = new Vector3(random.Value() * 2f - 1f, random.Value() * 2f - 1f, random.Value() * 2f - 1f);
            }
            while (p.LengthSquared() > 1f);

            MovePos = new Vector3(p.X * radius, p.Y * radius, GameObject.Position.Z);
            yield return DriftPeriod;
        }
    }

    /// <summary>One framing step: drift before the fight, then zoom to the fighters' spread and follow the player.</summary>
    public void ResizeAndLocation()
    {
        var position = GameObject.Position;
        if (!CountDownFinish)
        {
            // The time scale is 0 during the countdown, so the drift runs on real frame time.
            var drifted = position + (MovePos - position) * Clamp01(Time.UnscaledDeltaTime);
            if (ArenaBounds != null && _camera != null)
            {
                _camera.OrthographicSize = Math.Min(_camera.OrthographicSize, SizeLimits().Max);
                drifted = ClampView(drifted, _camera.OrthographicSize);
            }

            GameObject.Position = drifted;
            return;
        }

        Players.Clear();
        float size = _camera?.OrthographicSize ?? MinSize;
        var (lo, hi) = SizeLimits();
        float target;
        if (FighterObjects.Count == 1)
        {
            target = ArenaBounds != null ? Math.Clamp(size, lo, hi) : size;
            Players.Add(FighterObjects[0]);
        }
        else
        {
            float maxX = -InitialBound, minX = InitialBound, maxY = -InitialBound, minY = InitialBound;
            foreach (var entry in FighterObjects)
            {
                if (entry.CompareTag(Constants.Tag.TagPlayer1) || entry.CompareTag(Constants.Tag.TagPlayer2))
                {
                    Players.Add(entry);
                }

                var p = DrawnPosition(entry);
                maxX = Math.Max(maxX, p.X);
                minX = Math.Min(minX, p.X);
                maxY = Math.Max(maxY, p.Y);
                minY = Math.Min(minY, p.Y);
            }

            float w = maxX - (minX + maxX) / 2f;
            float h = maxY - (minY + maxY) / 2f;

            // A spread wider than tall is fitted to the view's width; a taller one to the play area's height.
            float f = h > w ? h / (1f - _topMargin) : w / Aspect;
            target = Math.Min(Math.Max(f * Margin, lo), hi);
        }

        float t = Clamp01(Time.FrameDeltaTime * ResizeSpeed);
        float newSize = MathHelper.Lerp(size, target, t);
        if (_camera != null)
        {
            _camera.OrthographicSize = newSize;
        }

        Vector3 follow = Players.Count switch
        {
            1 => DrawnPosition(Players[0]),
            2 => (DrawnPosition(Players[0]) + DrawnPosition(Players[1])) * 0.5f,
            _ => PlayCentre(position, newSize),
        };

        var goal = ArenaBounds != null
            ? ClampView(CameraFor(follow, newSize), newSize)
            : CameraFor(new Vector3(Math.Clamp(follow.X, -FollowLimitX, FollowLimitX), Math.Clamp(follow.Y, -FollowLimitY, FollowLimitY), 0f), newSize);
        goal.Z = position.Z;
        GameObject.Position = position + (goal - position) * t;
    }

    /// <summary>
    /// The smallest and largest orthographic size for this window: the fixed limits, lowered where
    /// the arena would not fill a wide view (and the smallest never above the largest).
    /// </summary>
    public (float Min, float Max) SizeLimits()
    {
        float hi = MaxSize;
        if (ArenaBounds is { } arena)
        {
            float walls = Math.Max(ArenaEdge, WallThickness);
            hi = Math.Min(hi, (arena.Width / 2f + walls) / Aspect);
            hi = Math.Min(hi, (arena.Height / 2f + walls) / (1f - _topMargin));
        }

        return (Math.Min(MinSize, hi), hi);
    }

    private float Aspect => Runtime.Screen.Aspect;

    // The camera position that puts a point at the middle of the play area.
    private Vector3 CameraFor(Vector3 playCentre, float size) => new(playCentre.X, playCentre.Y + size * _topMargin, playCentre.Z);

    private Vector3 PlayCentre(Vector3 camera, float size) => new(camera.X, camera.Y - size * _topMargin, camera.Z);

    // Keeps the play area on the floor plus the edge (the band above may reach over the top wall);
    // a play area larger than the floor on an axis is centred on it.
    private Vector3 ClampView(Vector3 camera, float size)
    {
        var arena = ArenaBounds!.Value;
        float halfWidth = size * Aspect;
        float halfPlay = size * (1f - _topMargin);
        camera.X = ClampAxis(camera.X, arena.XMin - ArenaEdge + halfWidth, arena.XMax + ArenaEdge - halfWidth);
        float playCentre = ClampAxis(camera.Y - size * _topMargin, arena.YMin - ArenaEdge + halfPlay, arena.YMax + ArenaEdge - halfPlay);
        camera.Y = playCentre + size * _topMargin;
        return camera;
    }

    private static float ClampAxis(float v, float lo, float hi) => lo <= hi ? Math.Clamp(v, lo, hi) : (lo + hi) / 2f;

    /// <summary>Where a fighter is drawn this frame, in world units.</summary>
    public Vector2 DrawnPositionOf(GameObject fighter)
    {
        var p = DrawnPosition(fighter);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Where a fighter is drawn this frame (between the last two physics steps), so the camera moves
    /// with what the player sees rather than jittering against it.
    /// </summary>
    private Vector3 DrawnPosition(GameObject fighter)
    {
        PhysicsWorld.GetInterpolatedPose(fighter, Time.StepAlpha, out var p, out _);
        return new Vector3(p, fighter.Position.Z);
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
