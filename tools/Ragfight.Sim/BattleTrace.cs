using System.Globalization;
using System.Text;
using Ragfight.Engine.Core;
using Ragfight.Game.Fight;

namespace Ragfight.Sim;

/// <summary>A line every few game seconds of who stands where with how much health and doing what (for looking into one battle).</summary>
public sealed class BattleTrace
{
    private readonly Action<string> _write;
    private readonly double _interval;
    private double _next;

    /// <summary>Writes a line through <paramref name="write"/> every <paramref name="interval"/> game seconds of fight.</summary>
    public BattleTrace(Action<string> write, double interval = 2)
    {
        _write = write ?? throw new ArgumentNullException(nameof(write));
        _interval = interval;
    }

    /// <summary>Writes a line if one is due at <paramref name="fightSeconds"/>.</summary>
    public void Tick(Scene scene, double fightSeconds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (fightSeconds < _next)
        {
            return;
        }

        _next = fightSeconds + _interval;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{fightSeconds,6:0.0}s");
        foreach (var fighter in scene.FindAll<Fighter>())
        {
            if (!fighter.Enabled)
            {
                continue;
            }

            var p = fighter.GameObject.Position2;
            var v = fighter.GetComponent<Ragfight.Engine.Physics.RigidBody2D>()?.Velocity ?? default;
            string what = fighter is AiFighter ai ? ai.CurrentAction.ToString() : "player";
            line.Append(CultureInfo.InvariantCulture, $" | {what} hp {fighter.HP:0.0}/{fighter.HPBase:0} at ({p.X:0.0},{p.Y:0.0}) v {v.Length():0.0}");
        }

        _write(line.ToString());
    }
}
