using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(Time time) => !_condition();
}
