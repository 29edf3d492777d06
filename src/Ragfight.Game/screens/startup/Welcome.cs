using Ragfight.Engine.Core;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Config;

namespace Ragfight.Game.Screens;

/// <summary>
/// The start-up screen's controller: readies the run (ads manager, frame rate, remote
/// configuration, saved window and volume settings), notices an app update, and on its first
/// frame leaves for good: to the home screen, or straight into the first level battle for a
/// player who has not finished the first-battle guide.
/// </summary>
public sealed class Welcome : Component
{
    /// <summary>Frames per second the game aims for.</summary>
    public const int TARGET_FRAME_RATE = 60;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ServicesBootstrap.Ensure(Runtime);
        Runtime.Platform.Control.TargetFrameRate = TARGET_FRAME_RATE;
        RemoteConfig.init();
        DesktopSettings.applyAll(Runtime);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        checkClientUpdate();
        complete();
    }

    // A changed version, a downgrade too, means an update: the cached remote configuration may not
    // suit it, so it goes (the one loaded above stays in use for this run).
    private void checkClientUpdate()
    {
        string stored = Runtime.Platform.Store.GetString(DataKeys.ClientVersion, string.Empty);
        if (stored.Length == 0)
        {
            saveClientVersion();
        }
        else if (!string.Equals(stored, Runtime.Platform.App.Version, StringComparison.Ordinal))
        {
            Runtime.Log.Info($"App updated from {stored} to {Runtime.Platform.App.Version}.");
            FileHelper.DeleteRemoteConfigCacheFile();
            saveClientVersion();
        }
    }

    private void saveClientVersion() => Runtime.Platform.Store.SetString(DataKeys.ClientVersion, Runtime.Platform.App.Version);

    private void complete() =>
        Runtime.Scenes.LoadScene(Data.isUserGuideFinish() ? Constants.Scene.SCENE_HOME : OneLevelMode.getSceneName());
}
