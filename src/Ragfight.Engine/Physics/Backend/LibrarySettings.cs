using nkast.Aether.Physics2D;

namespace Ragfight.Engine.Physics.Backend;

/// <summary>
/// The physics library's process-wide settings, written once before the first world is made.
/// </summary>
internal static class LibrarySettings
{
    private static readonly object Gate = new();
    private static bool _applied;

    public static void ApplyOnce()
    {
        lock (Gate)
        {
            if (_applied)
            {
                return;
            }

            // Continuous collision stays on in the solver, but every body except bullets opts out
            // (PhysicsBody.IsBullet), so only pairs that involve a bullet pay for time-of-impact work.
            Settings.ContinuousPhysics = true;
            Settings.VelocityIterations = SolverSettings.Default.VelocityIterations;
            Settings.PositionIterations = SolverSettings.Default.PositionIterations;
            Settings.TOIVelocityIterations = 8;
            Settings.TOIPositionIterations = 20;

            // Fighters are driven every step; sleeping would only add "why does it not move" cases.
            Settings.AllowSleep = false;
            _applied = true;
        }
    }
}
