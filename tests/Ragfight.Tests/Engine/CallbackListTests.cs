/*
 * Checks that CallbackList removes components cheaply outside a pass and keeps update order when
 * objects are destroyed. The first test drives a list directly and reads its own count of work,
 * which does not vary with machine speed as a timing would. The second goes through the frames of
 * a headless host.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Engine;

public sealed class CallbackListTests
{
    private sealed class Plain : Component
    {
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One list is shared by all tickers, so it records the order across objects.
        /// </summary>
        public List<string> Calls { get; init; } = new();

        protected internal override void Update() => Calls.Add(GameObject.Name);
    }

    [Theory]
    [InlineData(8_000)]
    [InlineData(16_000)]
    public void Removing_many_components_outside_a_pass_costs_work_in_proportion(int count)
    {
        var list = new CallbackList(CallbackKind.Update);
        var items = Enumerable.Range(0, count).Select(_ => new Plain()).ToList();
        items.ForEach(list.Add);

        // Removes from the front and leaves one item. For 8,000 components the limit is 16,000
        // steps, against some 32 million for the quadratic way.
        foreach (var c in items.Take(count - 1))
        {
            list.Remove(c);
        }

        Assert.Equal(1, list.Count);
        Assert.InRange(list.CompactionWork, 0, 2L * count); // compacting the whole list on every removal would be ~count²/2
    }

    [Fact]
    public void After_objects_are_destroyed_between_frames_the_rest_and_newcomers_update_once_each_in_order()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var objects = Enumerable.Range(0, 10).Select(i => host.Runtime.CreateObject("o" + i)).ToList();
        objects.ForEach(o => o.AddComponent(new Ticker { Calls = calls }));
        host.RunFrames(1);
        host.Runtime.Destroy(objects[2]);
        host.Runtime.Destroy(objects[5]);
        host.RunFrames(1);
        host.Runtime.CreateObject("late").AddComponent(new Ticker { Calls = calls });
        // Drops the calls of the first two frames, so only the frame with the newcomer is
        // compared.
        calls.Clear();

        host.RunFrames(1);

        Assert.Equal(new[] { "o0", "o1", "o3", "o4", "o6", "o7", "o8", "o9", "late" }, calls);
    }
}
