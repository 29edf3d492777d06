using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;

namespace Ragfight.Sim;

/// <summary>
/// A scripted player: a few times a second it steers the player's fighter straight at the nearest
/// living opponent, with a little seeded wobble in the aim, through the same drag calls the pad
/// and the keys make. With no fighter or no opponent it lets go of the pad.
/// </summary>
public sealed class PlayerBot : Component
{
    /// <summary>Mean real seconds between two re-aims.</summary>
    public const float DefaultAimInterval = 0.25f;

    /// <summary>Largest aim error either way, in degrees.</summary>
    public const float DefaultNoiseDegrees = 15f;

    private readonly Random _random;
    private readonly Func<PlayerFighter?> _player;
    private readonly IReadOnlyList<AiFighter> _opponents;
    private readonly Action<Vector3> _drag;
    private readonly Action _dragEnd;
    private double _nextAim;
    private bool _dragging;

    /// <summary>
    /// A bot that steers <paramref name="player"/> with <paramref name="drag"/> and
    /// <paramref name="dragEnd"/> toward the nearest living entry of <paramref name="opponents"/>.
    /// </summary>
    public PlayerBot(int seed, Func<PlayerFighter?> player, IReadOnlyList<AiFighter> opponents, Action<Vector3> drag, Action dragEnd)
    {
        _random = new Random(seed);
        _player = player;
        _opponents = opponents;
        _drag = drag;
        _dragEnd = dragEnd;
    }

    /// <summary>Mean real seconds between two re-aims.</summary>
    public float AimInterval { get; set; } = DefaultAimInterval;

    /// <summary>Largest aim error either way, in degrees.</summary>
    public float NoiseDegrees { get; set; } = DefaultNoiseDegrees;

    /// <summary>
    /// When set (the default), the bot drags so as to turn its fighter's motion toward the target,
    /// as a player does who sees the fighter sail past; when cleared it drags straight at the target.
    /// </summary>
    public bool Pursue { get; set; } = true;

    /// <summary>The opponent aimed at by the last re-aim, or null.</summary>
    public AiFighter? Target { get; private set; }

    /// <summary>Re-aims so far.</summary>
    public int Aims { get; private set; }

    /// <summary>
    /// Puts a bot into <paramref name="scene"/>, a level or endless battle, wired to its set-up's
    /// steering calls and fighters. Throws when the scene is not a battle.
    /// </summary>
    public static PlayerBot AttachTo(Scene scene, int seed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PlayerBot bot;
        if (scene.FindFirst<LevelFighterSpawner>(includeInactive: true) is { } level)
        {
            bot = new PlayerBot(seed, () => level.Player, level.Opponents, level.Drag, level.DragEnd);
        }
        else if (scene.FindFirst<EndlessFighterSpawner>(includeInactive: true) is { } endless)
        {
            bot = new PlayerBot(seed, () => endless.Player, endless.AiList, endless.Drag, endless.DragEnd);
        }
        else
        {
            throw new InvalidOperationException($"{scene} is not a battle: no set-up component found.");
        }

        scene.CreateObject("PlayerBot").AddComponent(bot);
        return bot;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Time.RealTime < _nextAim)
        {
            return;
        }

        _nextAim = Time.RealTime + AimInterval * (0.5 + _random.NextDouble());
        Aim();
    }

    /// <summary>Picks the nearest living opponent and steers at it now.</summary>
    public void Aim()
    {
        Aims++;
        var player = _player();
        Target = player != null && player.IsAlive() && !player.IsDestroyed ? Nearest(player.GameObject.Position2) : null;
        if (player == null || Target == null)
        {
            Release();
            return;
        }

        var dir = Target.GameObject.Position2 - player.GameObject.Position2;
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        if (Pursue && player.RootBody is { } body)
        {
            // Drag the way that turns the fighter's motion toward the target, not just at it, so it
            // closes in instead of circling round it.
            var steer = Vector2.Normalize(dir) * Fighter.MaxSpeed - body.Velocity;
            if (steer.LengthSquared() > 1f)
            {
                dir = steer;
            }
        }

        float wobble = (float)((_random.NextDouble() * 2.0 - 1.0) * NoiseDegrees * Math.PI / 180.0);
        var aim = Vector2.Transform(dir, Matrix.CreateRotationZ(wobble));
        _dragging = true;
        _drag(new Vector3(aim, 0f));
    }

    private AiFighter? Nearest(Vector2 from)
    {
        AiFighter? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _opponents.Count; i++)
        {
            var ai = _opponents[i];
            if (ai.IsDestroyed || !ai.IsAlive())
            {
                continue;
            }

            float d = Vector2.DistanceSquared(ai.GameObject.Position2, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = ai;
            }
        }

        return best;
    }

    private void Release()
    {
        if (_dragging)
        {
            _dragging = false;
            _dragEnd();
        }
    }
}
