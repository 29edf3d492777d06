namespace Ragfight.Game.Fight;

/// <summary>A part that strikes parts tagged: head.</summary>
public sealed class Body : FightCollider
{
    private static readonly IReadOnlyList<string> AttackList = new[] { Constants.Tag.TagHead };

    /// <inheritdoc />
    protected internal override IReadOnlyList<string> GetAttackList() => AttackList;
}
