using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Fight;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// Keeps the endless battle at its busiest: once the fight is on, brings the opponents up to
/// <see cref="Opponents"/>, makes every fighter unkillable and drags the player's fighter round.
/// </summary>
public sealed class BrawlDirector : Component
{
    /// <summary>Opponents on the field at once.</summary>
    public const int Opponents = 3;

    private const float Health = 1e9f;
    private EndlessFighterSpawner? _gen;
    private float _angle;
    private bool _filled;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        _gen ??= Runtime.Scenes.Active.FindFirst<EndlessFighterSpawner>(includeInactive: true);
        var player = _gen?.Player;
        if (_gen == null || player == null || _gen.AiList.Count == 0 || Time.TimeScale <= 0f)
        {
            return;
        }

        if (!_filled)
        {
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

        _angle += 0.05f;
        _gen.Drag(new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f));
    }
}
