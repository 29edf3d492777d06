namespace Ragfight.Game.Fight;

/// <summary>A part that strikes parts tagged: body, head, bodyAttack.</summary>
public sealed class WeaponAttack : FightCollider
{
    private static readonly IReadOnlyList<string> AttackList = new[] { Constants.Tag.TAG_BODY, Constants.Tag.TAG_HEAD, Constants.Tag.TAG_BODY_ATTACK };

    /// <inheritdoc />
    protected internal override IReadOnlyList<string> getAttackList() => AttackList;
}
