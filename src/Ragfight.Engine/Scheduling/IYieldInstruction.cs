using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>Something a routine can wait on. Checked once per frame after Update.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    bool KeepWaiting(Time time);
}
