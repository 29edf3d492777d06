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

    /// <summary>When the joints the solver let come apart are closed again by sliding their outer bodies (never, by default).</summary>
    public JointProjection Projection { get; init; }

    /// <summary>
    /// What every world starts with: four sub-steps of three velocity and five position passes,
    /// the joints left as the solver leaves them. Position passes stop early once every joint and
    /// contact is within tolerance, so they cost less than velocity passes, which always run.
    /// <para>
    /// The real battles stretch the fighters' joints: the largest gap of a step is over 5 mm in
    /// about one step in eight of an endless 1 v 1 and one in three of the busiest battle (p99 24
    /// and 28 mm), mostly a computer fighter's elbow, grip or hip while it throws a limb or its
    /// weapon at its target, six times in ten bent past the hinge's limit. Sixteen sub-steps are
    /// the cheapest passes measured that bring both under 5 mm, at two and a half times the step
    /// time. Closing the joints (<see cref="Projection"/>) after each sub-step keeps the largest gap
    /// within 1 mm (p99) for about 1.5 % of the step time, as many hits landing and fast blades
    /// striking as before, but it shortens the fights and moves the levels' win rates past the
    /// bounds the balance is tuned to, so it stays off until the levels are tuned with it (bench's
    /// <c>solver-sweep</c>, <c>joint-gaps</c> and <c>fight-speed</c> show the figures).
    /// </para>
    /// </summary>
    public static SolverSettings Default { get; } = new(DefaultSubSteps, 3, 5);
}
