using Ragfight.Engine.Core;

namespace Ragfight.Game.Services.Review;

/// <summary>
/// Holds a granted rating prompt back until a calm moment, as a store's review flow picks its own
/// time: never over a battle, the first-battle guide or any panel or card, only once a quiet
/// screen (<see cref="IQuietScreen"/>, the home screen) has shown with nothing over it for
/// <see cref="CalmSeconds"/>. Lives on a persistent object until it has shown the prompt.
/// </summary>
public sealed class CalmMomentPrompt : Component
{
    /// <summary>Real seconds a quiet screen must have been up, undisturbed, before the prompt shows.</summary>
    public const float CalmSeconds = 1f;

    /// <summary>Name of the waiting object in the persistent scene.</summary>
    public const string ObjectName = "CalmMomentPrompt";

    private Action<RatingPromptCard>? _show;
    private Action<int>? _onDone;
    private float _calm;

    /// <summary>
    /// Waits on <paramref name="runtime"/> for a calm moment, then shows the prompt, hands it to
    /// <paramref name="shown"/>, and passes the player's answer to <paramref name="onDone"/>.
    /// </summary>
    public static CalmMomentPrompt Wait(Runtime runtime, Action<int> onDone, Action<RatingPromptCard> shown)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var waiter = runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<CalmMomentPrompt>();
        waiter._show = shown;
        waiter._onDone = onDone;
        return waiter;
    }

    /// <summary>True while the active screen is quiet and nothing covers it.</summary>
    public static bool IsCalm(Runtime runtime) =>
        !runtime.IsSuspended && runtime.Scenes.Active.FindFirst<IQuietScreen>() is { IsQuiet: true };

    /// <inheritdoc/>
    protected override void Update()
    {
        _calm = IsCalm(Runtime) ? _calm + Time.UnscaledDeltaTime : 0f;
        if (_calm < CalmSeconds || _show == null)
        {
            return;
        }

        var show = _show;
        _show = null;
        show(RatingPromptCard.Show(Runtime, _onDone ?? (_ => { })));
        Runtime.Destroy(GameObject);
    }
}
