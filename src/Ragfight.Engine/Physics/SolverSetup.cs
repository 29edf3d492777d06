using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragfight.Engine.Physics;

/// <summary>
/// The solver configuration every world uses. Aether's settings are process-wide statics, so they
/// are written once, before the first world is made.
/// </summary>
internal static class SolverSetup
{
    /// <summary>Sub-steps per 0.02 s physics step: keeps joints tight and fast blades from tunnelling.</summary>
    public const int SubSteps = 4;

    private static readonly object Gate = new();
    private static bool _applied;

    /// <summary>Iteration counts for one sub-step; forces stay applied across the sub-steps.</summary>
    public static SolverIterations Iterations(SolverSettings settings) => new()
    {
        VelocityIterations = settings.VelocityIterations,
        PositionIterations = settings.PositionIterations,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = false,
    };

    public static void ApplyOnce()
    {
        lock (Gate)
        {
            if (_applied)
            {
                return;
            }

            // Continuous collision stays on in the solver, but every body except bullets opts out
            // (Body.IgnoreCCD), so only pairs that involve a bullet pay for time-of-impact work.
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
