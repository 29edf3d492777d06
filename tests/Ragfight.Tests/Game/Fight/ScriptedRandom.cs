using Ragfight.Engine.Platform;

namespace Ragfight.Tests.Game.Fight;

/// <summary>Hands out queued integers (then a fallback) and records every request.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _queue = new();

    public List<(int Min, int Max)> Requests { get; } = new();

    /// <summary>Returned when the queue is empty, clamped into the requested range.</summary>
    public int Fallback { get; set; }

    public void Enqueue(params int[] values)
    {
        foreach (int v in values)
        {
            _queue.Enqueue(v);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Requests.Add((minInclusive, maxExclusive));
        int v = _queue.Count > 0 ? _queue.Dequeue() : Fallback;
        return Math.Clamp(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }

    public float Value() => 0f;
}
