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

    /// <summary>
    /// What every world starts with: the cheapest passes measured to keep a two-figure brawl's
    /// worst joint gap within 5 mm (p99) while the same hits land as with 8 and 3. Position passes
    /// stop early once every joint and contact is within tolerance, so they cost less than
    /// velocity passes, which always run: three velocity and five position passes stretch the
    /// fighters' joints no more than four and four, for 7 % less time per step.
    /// <para>
    /// The real battles stretch the fighters' joints further: the largest gap of a step is over
    /// 5 mm in about one step in eight of an endless 1 v 1 and one in three of the busiest battle
    /// (p99 24 and 28 mm), mostly a computer fighter's elbow, grip or hip while it throws a limb
    /// or its weapon at its target, six times in ten bent past the hinge's limit. No choice of
    /// passes fixes that at four sub-steps; sixteen sub-steps of three and five passes are the
    /// cheapest measured that bring both battles under 5 mm (p99 2.1 and 3.8 mm), at about two and
    /// a half times the step time (bench's <c>solver-sweep</c> and <c>joint-gaps</c> show the figures).
    /// </para>
    /// </summary>
    public static SolverSettings Default { get; } = new(DefaultSubSteps, 3, 5);
}
