namespace Ragfight.Game.Services.Events;

/// <summary>One handler's place on a channel; disposing it (once is enough) takes the handler off.</summary>
public sealed class Subscription : IDisposable
{
    private Action? _end;

    internal Subscription(Action? end) => _end = end;

    /// <summary>A subscription that holds nothing.</summary>
    internal static Subscription None => new(null);

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
