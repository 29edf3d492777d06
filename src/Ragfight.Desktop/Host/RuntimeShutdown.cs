using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Host;

/// <summary>Ends a run cleanly: every object is destroyed, so components can finish their work.</summary>
public static class RuntimeShutdown
{
    /// <summary>
    /// Destroys the active scene's objects and the persistent ones in one last frame of zero length,
    /// so their disable and destroy callbacks run as they would on any scene change.
    /// </summary>
    public static void UnloadAll(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Active.Roots)
        {
            runtime.Destroy(root);
        }

        foreach (var root in runtime.Scenes.Persistent.Roots)
        {
            runtime.Destroy(root);
        }

        runtime.Tick(0f);
    }
}
