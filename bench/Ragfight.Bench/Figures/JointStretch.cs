using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Bench.Figures;

/// <summary>
/// How far the joints of a scene come apart: after each physics step, the largest distance
/// between the two anchor points of any working joint, read from the objects' poses.
/// </summary>
public sealed class JointStretch
{
    private readonly List<Joint2D> _joints = new();
    private readonly List<double> _largest = new();

    /// <summary>Watches every joint in <paramref name="scene"/> that joins two bodies.</summary>
    public JointStretch(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            foreach (var joint in root.GetComponentsInChildren<Joint2D>())
            {
                if (joint.ConnectedBody != null)
                {
                    _joints.Add(joint);
                }
            }
        }
    }

    /// <summary>Joints watched.</summary>
    public int JointCount => _joints.Count;

    /// <summary>Books the largest gap of this moment, metres.</summary>
    public void Sample()
    {
        float worst = 0f;
        foreach (var joint in _joints)
        {
            if (!joint.IsConnected || !joint.Enabled || joint.IsDestroyed || joint.ConnectedBody is not { IsDestroyed: false } other)
            {
                continue;
            }

            var own = joint.GameObject.TransformPoint(new Vector3(joint.Anchor, 0f));
            var theirs = other.GameObject.TransformPoint(new Vector3(joint.ConnectedAnchor, 0f));
            worst = MathF.Max(worst, Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(theirs.X, theirs.Y)));
        }

        _largest.Add(worst);
    }

    /// <summary>Median of the per-step largest gaps, millimetres.</summary>
    public double MedianMillimetres => SteadyTimer.Median(_largest) * 1000;

    /// <summary>99th percentile of the per-step largest gaps, millimetres.</summary>
    public double P99Millimetres => SteadyTimer.Percentile(_largest, 0.99) * 1000;
}
