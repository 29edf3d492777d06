namespace Ragfight.Engine.Core;

/// <summary>Makes a runtime the current one of this thread until disposed, then puts back the one before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly Runtime? _previous;

    internal RuntimeScope(Runtime? previous) => _previous = previous;

    public void Dispose() => Runtime.SetCurrent(_previous);
}
