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
    public const int TargetFrameRate = 60;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ServicesBootstrap.Ensure(Runtime);
        Runtime.Platform.Control.TargetFrameRate = TargetFrameRate;
        RemoteConfig.Init();
        DesktopSettings.ApplyAll(Runtime);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        CheckClientUpdate();
        Complete();
    }

    // A changed version, a downgrade too, means an update: the cached remote configuration may not
    // suit it, so it goes (the one loaded above stays in use for this run).
    private void CheckClientUpdate()
    {
        string stored = Runtime.Platform.Store.GetString(DataKeys.ClientVersion, string.Empty);
        if (stored.Length == 0)
        {
            SaveClientVersion();
        }
        else if (!string.Equals(stored, Runtime.Platform.App.Version, StringComparison.Ordinal))
        {
            Runtime.Log.Info($"App updated from {stored} to {Runtime.Platform.App.Version}.");
            FileHelper.DeleteRemoteConfigCacheFile();
            SaveClientVersion();
        }
    }

    private void SaveClientVersion() => Runtime.Platform.Store.SetString(DataKeys.ClientVersion, Runtime.Platform.App.Version);

    private void Complete() =>
        Runtime.Scenes.LoadScene(Data.IsUserGuideFinish() ? Constants.Scene.SceneHome : LevelMode.GetSceneName());
}
