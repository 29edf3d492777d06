namespace Ragfight.Engine.Core;

/// <summary>
/// Makes its object modal: while the object is active the runtime is suspended (see
/// <see cref="Suspension"/>) and only this object and its children keep running. Put it on the
/// root of a card that covers the game, such as an ad or a prompt that must be answered.
/// </summary>
public sealed class SuspendWhileShown : Component
{
    private Suspension? _hold;

    /// <summary>True while this card holds the runtime.</summary>
    public bool IsHolding => _hold is { IsReleased: false };

    /// <inheritdoc/>
    protected internal override void OnEnable() => _hold ??= Runtime.Suspend(GameObject);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Release();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Release();

    private void Release()
    {
        _hold?.Dispose();
        _hold = null;
    }
}
