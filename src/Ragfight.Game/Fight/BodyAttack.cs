namespace Ragfight.Game.Fight;

/// <summary>A part that strikes parts tagged: body, head.</summary>
public sealed class BodyAttack : FightCollider
{
    private static readonly IReadOnlyList<string> AttackList = new[] { Constants.Tag.TagBody, Constants.Tag.TagHead };

    /// <inheritdoc />
    protected internal override IReadOnlyList<string> GetAttackList() => AttackList;
}
