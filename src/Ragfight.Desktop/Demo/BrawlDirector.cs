using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Fight;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// Keeps the endless battle at its busiest: as soon as it has its fighters, brings the opponents
/// up to <see cref="Opponents"/> and makes every fighter unkillable; once the fight is on, drags
/// the player's fighter round.
/// </summary>
public sealed class BrawlDirector : Component
{
    /// <summary>Opponents on the field at once.</summary>
    public const int Opponents = 3;

    private const float Health = 1e9f;
    private EndlessFighterSpawner? _gen;
    private float _angle;
    private bool _filled;

    // The crowd is made as soon as the battle has its fighters, during the countdown, so the
    // fight that follows is the steady busiest battle from its first moment.
    protected override void Update()
    {
        _gen ??= Runtime.Scenes.Active.FindFirst<EndlessFighterSpawner>(includeInactive: true);
        var player = _gen?.Player;
        if (_filled || _gen == null || player == null || _gen.AiList.Count == 0)
        {
            return;
        }

        _filled = true;
        while (_gen.AiList.Count < Opponents)
        {
            _gen.GenAI(_gen.GenAIPos());
        }

        player.HP = player.HPBase = Health;
        foreach (var ai in _gen.AiList)
        {
            ai.HP = ai.HPBase = Health;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!_filled || _gen?.Player == null || Time.TimeScale <= 0f)
        {
            return;
        }

        _angle += 0.05f;
        _gen.Drag(new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f));
    }
}
