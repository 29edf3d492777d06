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
    private OneEndlessManGenManager? _gen;
    private float _angle;
    private bool _filled;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        _gen ??= Runtime.Scenes.Active.FindFirst<OneEndlessManGenManager>(includeInactive: true);
        var player = _gen?.manPlayer;
        if (_gen == null || player == null || _gen.aiList.Count == 0 || Time.TimeScale <= 0f)
        {
            return;
        }

        if (!_filled)
        {
            _filled = true;
            while (_gen.aiList.Count < Opponents)
            {
                _gen.genAI(_gen.genAIPos());
            }

            player.HP = player.HP_BASE = Health;
            foreach (var ai in _gen.aiList)
            {
                ai.HP = ai.HP_BASE = Health;
            }
        }

        _angle += 0.05f;
        _gen.drag(new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f));
    }
}
