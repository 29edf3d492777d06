using Ragfight.Game.Fight;

namespace Ragfight.Tests.Game.Battle;

/// <summary>The least fighter that can be announced on the bus.</summary>
internal sealed class TestFighter : Man
{
    public override void onCollission(Man target)
    {
    }

    public override void onDamage(Man damageFrom, float damage) => HP -= damage;
}
