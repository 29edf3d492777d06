using System.Collections;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>
/// A running routine (an iterator resumed by the frame loop). Yield <c>null</c> for the next frame,
/// a <see cref="WaitForSeconds"/> (game time), a <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame.Instance"/>, any <see cref="IYieldInstruction"/>, another
/// <see cref="Routine"/> to wait for it, or a nested iterator to run it inline.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal IYieldInstruction? Waiting { get; set; }

    internal int ResumeAfterFrame { get; set; }

    internal DeadlineKind DeadlineKind { get; set; }

    internal double Deadline { get; set; }

    internal bool AtEndOfFrame { get; set; }

    bool IYieldInstruction.KeepWaiting(Time time) => IsRunning;
}
