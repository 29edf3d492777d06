/*
 * Checks that a routine ended by another routine in the middle of a pass does not make the
 * routines behind it miss their turn. A victim routine is started first, then three counters; the
 * first counter ends the victim in one of four ways when its own count reaches 3. The test then
 * compares how far each counter moved in every single frame.
 */
using System.Collections;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Engine;

public sealed class RoutinePassTests
{
    public enum Interruption
    {
        StopsRoutine,
        StopsAllOfItsRoutines,
        SwitchesOffItsObject,
        DestroysItsObject,
    }

    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        public Action? OnThirdFrame { get; set; }

        public IEnumerator Body()
        {
            while (true)
            {
                Count++;
                // An exact match makes the action run once, although the loop goes on.
                if (Count == 3)
                {
                    OnThirdFrame?.Invoke();
                }

                yield return null;
            }
        }
    }

    // A routine earlier in the list is ended by the first counter's routine in the middle of the
    // pass: the counters after it must still have their turn in that same frame.
    [Theory]
    [InlineData(Interruption.StopsRoutine)]
    [InlineData(Interruption.StopsAllOfItsRoutines)]
    [InlineData(Interruption.SwitchesOffItsObject)]
    [InlineData(Interruption.DestroysItsObject)]
    public void Ending_a_routine_during_the_pass_costs_no_other_routine_its_frame(Interruption how)
    {
        var host = new HeadlessHost();
        var victim = host.Runtime.CreateObject("victim").AddComponent<Counter>();
        // Started before the counters, so that its removal shifts the entries behind it while the
        // pass is under way.
        var victimRoutine = victim.StartRoutine(victim.Body());
        var counters = Enumerable.Range(0, 3).Select(i => host.Runtime.CreateObject("c" + i).AddComponent<Counter>()).ToList();
        foreach (var c in counters)
        {
            c.StartRoutine(c.Body());
        }

        counters[0].OnThirdFrame = how switch
        {
            Interruption.StopsRoutine => () => victim.StopRoutine(victimRoutine),
            Interruption.StopsAllOfItsRoutines => victim.StopAllRoutines,
            Interruption.SwitchesOffItsObject => () => victim.GameObject.SetActive(false),
            _ => () => host.Runtime.Destroy(victim.GameObject),
        };

        var perFrame = new List<int[]>();
        for (int frame = 0; frame < 5; frame++)
        {
            // Differences are taken frame by frame, because a total over five frames could hide a
            // skipped turn made up for later.
            var before = counters.Select(c => c.Count).ToArray();
            host.RunFrames(1);
            perFrame.Add(counters.Select((c, i) => c.Count - before[i]).ToArray());
        }

        Assert.All(perFrame, step => Assert.Equal(new[] { 1, 1, 1 }, step));
        // Four routines were started and only the victim's was ended, so three remain.
        Assert.Equal(3, host.Runtime.Routines.RunningCount);
    }
}
