namespace Ragfight.Game.Fight;

/// <summary>A part that strikes parts tagged: body, head, bodyAttack.</summary>
public sealed class WeaponAttack : FightCollider
{
    private static readonly IReadOnlyList<string> AttackList = new[] { Constants.Tag.TagBody, Constants.Tag.TagHead, Constants.Tag.TagBodyAttack };

    /// <inheritdoc />
    protected internal override IReadOnlyList<string> GetAttackList() => AttackList;
}
