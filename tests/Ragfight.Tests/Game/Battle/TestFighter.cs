using Ragfight.Game.Fight;

namespace Ragfight.Tests.Game.Battle;

/// <summary>The least fighter that can be announced on the bus.</summary>
internal sealed class TestFighter : Fighter
{
    public override void OnCollision(Fighter target)
    {
    }

    public override void OnDamage(Fighter damageFrom, float damage) => HP -= damage;
}
