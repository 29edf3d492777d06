namespace Ragfight.Engine.Scheduling;

/// <summary>Resumes the routine at the end of the current frame, after every other callback.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame()
    {
    }
}
