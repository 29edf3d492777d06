namespace Ragfight.Game.Fight;

/// <summary>A part that strikes parts tagged: head.</summary>
public sealed class Head : FightCollider
{
    private static readonly IReadOnlyList<string> AttackList = new[] { Constants.Tag.TagHead };

    /// <inheritdoc />
    protected internal override IReadOnlyList<string> GetAttackList() => AttackList;
}
