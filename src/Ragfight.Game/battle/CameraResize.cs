using System.Collections;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Scheduling;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>
/// The battle camera. Before the fight it drifts around the middle of the arena; once the countdown
/// ends it keeps the player's fighter in view and zooms out as the fighters spread, within fixed
/// limits; it stands still when the battle ends and moves again after a revive. Sits on the object
/// that carries the scene's <see cref="Camera"/>.
/// </summary>
public sealed class CameraResize : Component
{
    /// <summary>Smallest orthographic size (half the visible height).</summary>
    public const float minSize = 7f;

    /// <summary>Largest orthographic size.</summary>
    public const float maxSize = 11f;

    /// <summary>Rate of the zoom and follow smoothing, per second.</summary>
    public const float resizeSpeed = 6f;

    private const float InitialBound = 100f;
    private const float AspectFactor = 5.4f / 9.6f;
    private const float Margin = 2.5f;
    private const float FollowLimitX = 12f;
    private const float FollowLimitY = 7f;
    private const float DriftRadius = 3f;

    private static readonly WaitForSecondsRealtime DriftPeriod = new(1.5f);

    private Action<Man>? _onManEntityDie;
    private Action? _onGameFinish;
    private Action? _onGameRelive;
    private Action? _onCountdownFinish;
    private Camera? _camera;
    private int _startFrame = -1;

    /// <summary>Every living fighter; the set-up appends each new fighter, deaths remove them.</summary>
    public List<GameObject> manEntity = new();

    /// <summary>The fighters to follow, rebuilt on every framing step.</summary>
    public List<GameObject> players = new();

    /// <summary>The battle has ended; the camera stands still.</summary>
    public bool gameFinish;

    /// <summary>The countdown has ended; framing replaces the drift.</summary>
    public bool countDownFinish;

    /// <summary>The current drift target before the fight.</summary>
    public Vector3 movePos;

    /// <summary>Removes a dead fighter from the framing.</summary>
    public void onManEntityDie(Man man) => manEntity.Remove(man.GameObject);

    /// <summary>Stops the camera where it is.</summary>
    public void onGameFinish() => gameFinish = true;

    /// <summary>Lets the camera move again after a revive.</summary>
    public void onGameRelive() => gameFinish = false;

    /// <summary>Ends the drift; framing starts.</summary>
    public void onCountdownFinish() => countDownFinish = true;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _onManEntityDie = onManEntityDie;
        _onGameFinish = onGameFinish;
        _onGameRelive = onGameRelive;
        _onCountdownFinish = onCountdownFinish;
        var events = EventService.Instance;
        events.GetEvent<MessageImp.DIE_MAN>().Subscribe(_onManEntityDie);
        events.GetEvent<MessageImp.GAME_FINISH>().Subscribe(_onGameFinish);
        events.GetEvent<MessageImp.GAME_RELIVE>().Subscribe(_onGameRelive);
        events.GetEvent<MessageImp.COUNT_DOWN_FINISH>().Subscribe(_onCountdownFinish);
    }

    protected override void Start()
    {
        _startFrame = Time.FrameCount;
        StartRoutine(move());
        resizeAndLocation();
    }

    protected override void Update()
    {
        // The first frame already framed once in Start.
        if (!gameFinish && Time.FrameCount != _startFrame)
        {
            resizeAndLocation();
        }
    }

    protected override void OnDestroy()
    {
        var events = EventService.Instance;
        if (_onManEntityDie != null)
        {
            events.GetEvent<MessageImp.DIE_MAN>().Unsubscribe(_onManEntityDie);
            events.GetEvent<MessageImp.GAME_FINISH>().Unsubscribe(_onGameFinish!);
            events.GetEvent<MessageImp.GAME_RELIVE>().Unsubscribe(_onGameRelive!);
            events.GetEvent<MessageImp.COUNT_DOWN_FINISH>().Unsubscribe(_onCountdownFinish!);
        }
    }

    /// <summary>The pre-fight drift: a new random target near the arena's middle every 1.5 s of real time.</summary>
    public IEnumerator move()
    {
        var random = Runtime.Platform.Random;
        while (!countDownFinish)
        {
            Vector3 p;
            do
            {
                p = new Vector3(random.Value() * 2f - 1f, random.Value() * 2f - 1f, random.Value() * 2f - 1f);
            }
            while (p.LengthSquared() > 1f);

            movePos = new Vector3(p.X * DriftRadius, p.Y * DriftRadius, GameObject.Position.Z);
            yield return DriftPeriod;
        }
    }

    /// <summary>One framing step: drift before the fight, then zoom to the fighters' spread and follow the player.</summary>
    public void resizeAndLocation()
    {
        var position = GameObject.Position;
        if (!countDownFinish)
        {
            // The time scale is 0 during the countdown, so the drift runs on real frame time.
            GameObject.Position = position + (movePos - position) * Clamp01(Time.UnscaledDeltaTime);
            return;
        }

        players.Clear();
        float size = _camera?.OrthographicSize ?? minSize;
        float target;
        if (manEntity.Count == 1)
        {
            target = size;
            players.Add(manEntity[0]);
        }
        else
        {
            float maxX = -InitialBound, minX = InitialBound, maxY = -InitialBound, minY = InitialBound;
            foreach (var entry in manEntity)
            {
                if (entry.CompareTag(Constants.Tag.TAG_PLAYER_1) || entry.CompareTag(Constants.Tag.TAG_PLAYER_2))
                {
                    players.Add(entry);
                }

                var p = drawnPosition(entry);
                maxX = Math.Max(maxX, p.X);
                minX = Math.Min(minX, p.X);
                maxY = Math.Max(maxY, p.Y);
                minY = Math.Min(minY, p.Y);
            }

            float w = maxX - (minX + maxX) / 2f;
            float h = maxY - (minY + maxY) / 2f;
            float f = h > w ? h : w * AspectFactor;
            target = Math.Min(Math.Max(f * Margin, minSize), maxSize);
        }

        float t = Clamp01(Time.FrameDeltaTime * resizeSpeed);
        if (_camera != null)
        {
            _camera.OrthographicSize = MathHelper.Lerp(size, target, t);
        }

        Vector3 follow = players.Count switch
        {
            1 => drawnPosition(players[0]),
            2 => (drawnPosition(players[0]) + drawnPosition(players[1])) * 0.5f,
            _ => position,
        };
        follow.X = Math.Clamp(follow.X, -FollowLimitX, FollowLimitX);
        follow.Y = Math.Clamp(follow.Y, -FollowLimitY, FollowLimitY);
        follow.Z = position.Z;
        GameObject.Position = position + (follow - position) * t;
    }

    /// <summary>
    /// Where a fighter is drawn this frame (between the last two physics steps), so the camera moves
    /// with what the player sees rather than jittering against it.
    /// </summary>
    private Vector3 drawnPosition(GameObject fighter)
    {
        PhysicsWorld.GetInterpolatedPose(fighter, Time.StepAlpha, out var p, out _);
        return new Vector3(p, fighter.Position.Z);
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
