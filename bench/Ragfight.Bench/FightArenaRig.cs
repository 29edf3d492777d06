using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Fight;

namespace Ragfight.Bench;

/// <summary>
/// A running fight for measurements: the real templates in the arena, one steered player and
/// computer opponents that all go after it (and never damage one another), every fighter made
/// unkillable so the fight stays in its steady state.
/// </summary>
internal sealed class FightArenaRig
{
    private readonly PlayerFighter _player;
    private float _angle;

    public FightArenaRig(int fighters, int seed = 1, bool immortal = true)
    {
        Host = new HeadlessHost(seed, Ragfight.Engine.Core.Time.FixedStep);
        GameSetup.Configure(Host.Runtime);
        FightArena.Build(Host.Scene);
        _player = FightSetup.SpawnPlayer(Host.Runtime, 1, new Vector3(-7, 0, 0));
        Player = _player;
        for (int i = 1; i < fighters; i++)
        {
            float a = i * 2.39996f;
            float r = 3f + 9f * i / fighters;
            var pos = new Vector3(Math.Clamp(MathF.Cos(a) * r * 1.4f, -13f, 13f), Math.Clamp(MathF.Sin(a) * r, -7f, 7f), 0f);
            var ai = FightSetup.SpawnAI(Host.Runtime, i % 8, pos, _player.GameObject);
            ai.AttackAvoid.Add(Constants.Tag.TagAi);
            AIs.Add(ai);
        }

        if (immortal)
        {
            _player.HP = _player.HPBase = float.MaxValue;
            foreach (var ai in AIs)
            {
                ai.HP = ai.HPBase = float.MaxValue;
            }
        }
    }

    public HeadlessHost Host { get; }

    public PlayerFighter Player { get; }

    public List<AiFighter> AIs { get; } = new();

    /// <summary>Runs one frame of one physics step, the player dragging round in a slow circle.</summary>
    public void Frame()
    {
        _angle += 0.05f;
        _player.Drag(new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f));
        Host.Runtime.Tick(Ragfight.Engine.Core.Time.FixedStep);
    }
}
