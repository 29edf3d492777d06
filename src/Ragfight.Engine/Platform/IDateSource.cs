namespace Ragfight.Engine.Platform;

/// <summary>The local calendar date and wall-clock time of the machine.</summary>
public interface IDateSource
{
    DateTime LocalNow { get; }
}
