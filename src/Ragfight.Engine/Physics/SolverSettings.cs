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
    public JointProjection Projection { get; init; } = JointProjection.AfterEachSubStep;

    /// <summary>
    /// What every world starts with: four sub-steps of three velocity and five position passes,
    /// each sub-step followed by closing the joints the solver left apart by more than a
    /// millimetre. Position passes stop early once every joint and contact is within tolerance, so
    /// they cost less than velocity passes, which always run.
    /// <para>
    /// The solver alone lets a real battle's joints stretch: a step's largest gap is over 5 mm in
    /// about one step in eight of an endless 1 v 1 and one in three of the busiest battle (p99 24 and
    /// 28 mm), mostly a computer fighter's elbow, grip or hip while it throws a limb or its weapon,
    /// six times in ten bent past the hinge's limit; only sixteen sub-steps close that, at two and
    /// a half times the step time. Closing the joints after each sub-step keeps every step's largest
    /// gap within 1 mm (p99) in both battles for about 1.5 % of the step time, with the same hits
    /// landing; correcting velocities as well gained nothing measurable. Five sub-steps of two and two
    /// passes strike fast blades better (27 m/s: all instead of four in five) in about the same time,
    /// but with fewer passes the solver itself leaves the joints looser (the busiest battle's median
    /// gap before closing 3.9 mm instead of 2.5), which no figure yet weighs, so the passes stay as
    /// they were (bench's <c>solver-sweep</c>, <c>joint-gaps</c> and <c>fight-speed</c> show the figures).
    /// </para>
    /// </summary>
    public static SolverSettings Default { get; } = new(DefaultSubSteps, 3, 5);
}
