/*
 * Checks how the runtime recycles copies of a template that has a reuse step: a removed copy is
 * switched off and kept, then handed out again instead of a new one being built. The constructor's
 * template counts its builds in _built and records every reuse in _reused, which lets the tests
 * tell a new copy from a returned one. xUnit creates the class anew for each test, so both records
 * start empty.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Resources;
using Xunit;

namespace Ragfight.Tests.Engine.Resources;

public sealed class RecyclingTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();
    private readonly List<(GameObject Copy, Vector3 At)> _reused = new();
    private readonly Template _template;
    private int _built;

    public RecyclingTemplateTests()
    {
        _template = new Template("fx/spark", (scene, pos, rot) =>
        {
            _built++;
            var go = scene.CreateObject("spark");
            go.LocalPosition = pos;
            // The child gives one test something to destroy separately from the copy it belongs
            // to.
            scene.CreateObject("glow", go);
            return go;
        }, (go, pos, rot) => _reused.Add((go, pos)));
    }

    [Fact]
    public void A_removed_copy_is_shown_again_readied_for_its_new_place()
    {
        var first = _host.Runtime.Instantiate(_template, new Vector3(1, 2, 0));
        _host.Runtime.Destroy(first, 0.5f);
        // Six frames of 0.1 s make 0.6 s, enough to pass the 0.5 s delay of the removal.
        _host.RunFrames(6);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var second = _host.Runtime.Instantiate(_template, new Vector3(3, 4, 0));

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(1, _built);
        // The reuse step must have run exactly once, on the same object and with the new position.
        Assert.Equal((first, new Vector3(3, 4, 0)), Assert.Single(_reused));
    }

    [Fact]
    public void A_removal_asked_for_before_the_copy_was_reused_leaves_the_new_showing_alone()
    {
        var copy = _host.Runtime.Instantiate(_template, Vector3.Zero);
        _host.Runtime.Destroy(copy, 1f); // the late one
        _host.Runtime.Destroy(copy);
        _host.RunFrames(1);
        var again = _host.Runtime.Instantiate(_template, Vector3.Zero);
        // The late removal falls due about 1 s after it was asked for; 1 + 15 frames make 1.6 s,
        // so it would have hit the reused copy by now if it still counted.
        _host.RunFrames(15);

        Assert.Same(copy, again);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Copies_are_not_carried_into_another_scene_and_children_are_destroyed_as_usual()
    {
        _host.Runtime.Scenes.Register("Other", _ => { });
        var copy = _host.Runtime.Instantiate(_template, Vector3.Zero);
        var child = copy.Children[0];
        _host.Runtime.Destroy(child);
        _host.Runtime.Destroy(copy);
        _host.RunFrames(1);
        Assert.True(child.IsDestroyed);

        _host.Runtime.Scenes.LoadNow("Other");
        var fresh = _host.Runtime.Instantiate(_template, Vector3.Zero);

        Assert.True(copy.IsDestroyed);
        Assert.NotSame(copy, fresh);
        // One build for each scene: the copy kept by the first scene was destroyed with it.
        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_template_without_a_reuse_step_makes_a_new_copy_each_time_and_destroys_removed_ones()
    {
        var plain = new Template("fx/plain", (scene, pos, rot) => scene.CreateObject("plain"));
        var first = _host.Runtime.Instantiate(plain, Vector3.Zero);
        _host.Runtime.Destroy(first);
        _host.RunFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, _host.Runtime.Instantiate(plain, Vector3.Zero));
    }

    [Fact]
    public void Prepared_copies_wait_switched_off_and_are_shown_before_any_new_one_is_made()
    {
        _host.Runtime.Scenes.Register("Other", _ => { });
        _host.Runtime.Prepare(_template, 3);
        _host.Runtime.Prepare(_template, 3); // already kept: nothing more is made
        Assert.Equal(3, _built);

        var shown = Enumerable.Range(0, 4).Select(i => _host.Runtime.Instantiate(_template, new Vector3(i, 0, 0))).ToList();

        Assert.Equal(4, _built); // the three kept ones, then one new
        Assert.Equal(4, shown.Distinct().Count());
        Assert.All(shown, copy => Assert.True(copy.ActiveInHierarchy));
        // Three of the four copies came through the reuse step; the fourth was built on the spot
        // and skipped it.
        Assert.Equal(3, _reused.Count);

        _host.Runtime.Scenes.LoadNow("Other");
        _host.Runtime.Prepare(_template, 2); // the first scene's copies cannot serve here
        _host.Runtime.Instantiate(_template, Vector3.Zero);
        // Four builds from the first scene plus two prepared here make 6; the Instantiate call
        // takes a prepared copy and adds none.
        Assert.Equal(6, _built);
        // Preparing needs a reuse step to ready the waiting copies, so a template without one is
        // refused.
        Assert.Throws<ArgumentException>(() => _host.Runtime.Prepare(new Template("fx/plain", (scene, pos, rot) => scene.CreateObject("plain")), 1));
    }
}
