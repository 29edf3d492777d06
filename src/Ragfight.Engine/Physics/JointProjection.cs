namespace Ragfight.Engine.Physics;

/// <summary>
/// When the world moves joined bodies back together after the solver has let their joints come
/// apart (see <see cref="SolverSettings.Projection"/>).
/// </summary>
public enum JointProjection
{
    /// <summary>Joints are left as the solver leaves them.</summary>
    Off,

    /// <summary>Once, after the last sub-step of each physics step.</summary>
    AfterStep,

    /// <summary>After every sub-step, so each sub-step's solver starts from closed joints.</summary>
    AfterEachSubStep,
}
