using Ragfight.Engine.Physics;
using Ragfight.Game.Progress;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// Fighters in a real fight keep their limbs on: with the world's own solver settings, the
/// largest gap between any joint's two anchors after a physics step stays within a few
/// millimetres, even while computer fighters fling their weapon arms at their targets and
/// crowds push each other about. Left to the solver alone, these same fights open joints by
/// two to three centimetres.
/// </summary>
public sealed class FightersHoldTogetherTests
{
    private const int MeasuredSteps = 1500; // half a minute of fight
    private const float MostGapMetres = 0.005f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void An_endless_fight_keeps_its_joints_closed_to_within_five_millimetres(int opponents)
    {
        using var session = BusiestBattle.Start(seed: 2, opponents: opponents);
        var joints = session.Scene.Roots
            .SelectMany(root => root.GetComponentsInChildren<Joint2D>())
            .Where(joint => joint.ConnectedBody != null)
            .ToList();
        Assert.True(joints.Count >= 10 * (opponents + 1), $"only {joints.Count} joints between bodies");

        int coinsBefore = Data.GetCoins();
        var time = session.Host.Time;
        var largest = new List<float>(MeasuredSteps);
        while (largest.Count < MeasuredSteps)
        {
            long step = time.StepCount;
            session.Step();
            if (time.StepCount != step)
            {
                largest.Add(joints.Where(j => j.Enabled && !j.IsDestroyed).Max(j => j.AnchorGap));
            }
        }

        largest.Sort();
        float p99 = largest[(int)(largest.Count * 0.99)];
        Assert.True(Data.GetCoins() > coinsBefore, "no hit landed in the measured stretch");
        Assert.True(p99 <= MostGapMetres, $"the largest joint gap of a step was {p99 * 1000:0.0} mm or more in one step in a hundred");
    }
}
