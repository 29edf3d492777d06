using Ragfight.Engine.Core;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Review;

namespace Ragfight.Game.Services;

/// <summary>
/// Makes the services that live for the whole run: the ads manager and the launch counter with
/// its review prompt. The start-up screen calls <see cref="Ensure"/> once, when it is created.
/// </summary>
public static class ServicesBootstrap
{
    /// <summary>Makes the run's ads manager and review prompt unless they already exist.</summary>
    public static void Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AdsManager.Ensure(runtime);
        ReviewManager.Ensure(runtime);
    }
}
