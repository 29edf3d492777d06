namespace Ragfight.Engine.Core;

/// <summary>
/// A hold on a runtime, as a phone's platform holds an app while another activity (an ad, a
/// store dialog) covers it, or while it is in the background. Get one from
/// <see cref="Runtime.Suspend"/>; <see cref="Dispose"/> releases it.
/// <para>While any hold is in force the scene stands still: game time and real time do not
/// advance, no physics step runs, and no Start, Update, LateUpdate, delayed call or routine of the
/// scene runs, so the game goes on from exactly the state it had when the last hold is released.
/// Only the <see cref="Keeper"/> of the newest hold still in force keeps running: its object and
/// everything under it get their callbacks, with the real length of each frame in
/// <see cref="Time.UnscaledDeltaTime"/> (the runtime's clocks themselves stay where they are).
/// The first hold sends the app-pause notice (<see cref="Component.OnApplicationPause"/> with
/// true); releasing the last one sends the resume notice. Holds nest and may be released in any
/// order.</para>
/// </summary>
public sealed class Suspension : IDisposable
{
    private readonly Runtime _runtime;

    internal Suspension(Runtime runtime, GameObject? keeper)
    {
        _runtime = runtime;
        Keeper = keeper;
    }

    /// <summary>The object that keeps running under this hold (a modal card), or null for none.</summary>
    public GameObject? Keeper { get; }

    /// <summary>True once the hold was released.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Releases the hold; the second and later calls do nothing.</summary>
    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        _runtime.Release(this);
    }
}
