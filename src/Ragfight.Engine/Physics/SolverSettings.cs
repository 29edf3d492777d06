namespace Ragfight.Engine.Physics;

/// <summary>
/// How hard the physics solver works on each 0.02 s step: how many sub-steps it is cut into, and
/// how many velocity and position passes each sub-step makes over the joints and contacts. More
/// of either keeps joints tighter and fast parts from passing through, at a price in time.
/// </summary>
/// <param name="SubSteps">Sub-steps per physics step.</param>
/// <param name="VelocityIterations">Velocity passes per sub-step.</param>
/// <param name="PositionIterations">Position passes per sub-step.</param>
public readonly record struct SolverSettings(int SubSteps, int VelocityIterations, int PositionIterations)
{
    /// <summary>Sub-steps per 0.02 s physics step: keeps joints tight and fast blades from tunnelling through limbs.</summary>
    public const int DefaultSubSteps = 4;

    /// <summary>When the joints the solver let come apart are closed again by sliding their outer bodies.</summary>
    public JointProjection Projection { get; init; }

    /// <summary>
    /// What every world starts with: four sub-steps of two velocity and three position passes,
    /// and after each sub-step every joint the solver left more than 1 mm apart closed again.
    /// Position passes stop early once every joint and contact is within tolerance, so they cost
    /// less than velocity passes, which always run.
    /// <para>
    /// The real battles stretch the fighters' joints: left to the solver, the largest gap of a
    /// step is over 5 mm in about one step in eight of an endless 1 v 1 and one in three of the
    /// busiest battle (p99 24 and 28 mm with three and five passes), mostly a computer fighter's
    /// elbow, grip or hip while it throws a limb or its weapon at its target. More passes barely
    /// help; sixteen sub-steps would, at two and a half times the step time. Closing the joints
    /// after each sub-step keeps the largest gap within 1 mm (p99) with any of the passes
    /// measured, for about 1.5 % of the step, so the cheapest passes that still land as many hits
    /// and strike with fast blades as before are the ones chosen (bench's <c>solver-sweep</c>,
    /// <c>joint-gaps</c> and <c>fight-speed</c> show the figures).
    /// </para>
    /// </summary>
    public static SolverSettings Default { get; } = new(DefaultSubSteps, 2, 3) { Projection = JointProjection.AfterEachSubStep };
}
