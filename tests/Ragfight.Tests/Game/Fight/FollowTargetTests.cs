/*
 * Checks that FollowTarget shrinks the planar gap to its target geometrically while leaving the
 * follower's own depth alone, with and without a parent.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Game.Fight;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

public sealed class FollowTargetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_follower_closes_a_tenth_of_the_gap_each_step_never_overshoots_and_keeps_its_depth(bool parented)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f); // one physics step per frame
        var target = host.Runtime.CreateObject("target");
        target.Position = new Vector3(10f, -4f, 7f);
        var follower = host.Runtime.CreateObject("follower");
        if (parented)
        {
            var holder = host.Runtime.CreateObject("holder");
            holder.Position = new Vector3(-2f, 3f, 0f);
            follower.SetParent(holder);
        }

        // Set after SetParent, so both cases start from the same world point even though the
        // holder is offset by (-2, 3).
        follower.Position = new Vector3(0f, 0f, -3f);
        follower.AddComponent<FollowTarget>().Target = target;
        Vector2 goal = new(10f, -4f);
        float gap = Vector2.Distance(goal, new Vector2(0f, 0f));

        for (int step = 1; step <= 40; step++)
        {
            host.RunFrames(1);
            var q = follower.Position;
            // The gap starts at √116 ≈ 10.770; one step leaves 9.693, and forty leave about 0.159,
            // so the follower nears the target without landing on it.
            float expected = gap * MathF.Pow(0.9f, step);
            Assert.Equal(expected, Vector2.Distance(goal, new Vector2(q.X, q.Y)), 3);
            Assert.InRange(q.X, 0f, 10f);
            Assert.InRange(q.Y, -4f, 0f);
            Assert.Equal(-3f, q.Z, 5);
        }
    }
}
