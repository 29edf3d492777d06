using Ragfight.Engine.Core;
using Ragfight.Game.Services.Preview;

namespace Ragfight.Game.Services;

/// <summary>Registers the services' developer scene.</summary>
public static class ServicesContent
{
    /// <summary>Registers everything the services bring into <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AdsPreviewScene.Register(runtime);
        BattlePreviewScene.Register(runtime);
    }
}
