using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class CameraResizeTests
{
    // 1/16 s frames keep real-time waits exact: 1.5 s is 24 frames, and one smoothing step is 0.375.
    private const float Frame = 1f / 16f;
    /// <summary>
    /// The start at (1, 1) is off the origin on purpose for the checks: a camera that has nobody to
    /// follow must still be at (1, 1), which could not be told from a move to the centre if it
    /// began there.
    /// </summary>
    private readonly CameraRig _rig = new(Frame, new Vector3(1, 1, -10), size: 5f);

    private static EventService Bus => EventService.Instance;

    private GameObject AddFighter(string tag, float x, float y) => _rig.AddFighter(tag, x, y);

    /// <summary>"P:x,y" is the player, "Q:x,y" the second player tag, "A:x,y" an opponent.</summary>
    private void AddFighters(string layout)
    {
        foreach (var entry in layout.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The range skips the letter and the colon, so "P:-6,2" gives "-6" and "2". An empty
            // layout adds nobody, since empty entries are dropped, and any letter but P or Q makes
            // an opponent.
            var xy = entry[2..].Split(',');
            string tag = entry[0] switch
            {
                'P' => Constants.Tag.TagPlayer1,
                'Q' => Constants.Tag.TagPlayer2,
                _ => Constants.Tag.TagAi,
            };
            AddFighter(tag, float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The fighters are 14 apart, and 14 × 1.25 / (16/9) = 9.84375. The first frame covers 0.375 of
    /// each gap: x goes from 1 to -2, y from 1 to 0.625. Each later frame leaves 0.625 of the rest,
    /// so 60 more bring it within the tolerances.
    /// </summary>
    [Fact]
    public void Worked_example_zooms_to_9_84375_and_heads_for_the_player()
    {
        AddFighter(Constants.Tag.TagPlayer1, -7, 0);
        AddFighter(Constants.Tag.TagAi, 7, 0);
        Bus.GetEvent<GameMessages.CountDownFinish>().Publish();

        _rig.Host.RunFrames(1); // the first frame frames once, with factor 6 × 1/16
        Assert.Equal(5f + (9.84375f - 5f) * 0.375f, _rig.Camera.OrthographicSize, 1e-5f);
        Assert.Equal(new Vector3(1 + (-7 - 1) * 0.375f, 1 - 0.375f, -10), _rig.Resize.GameObject.Position);

        _rig.Host.RunFrames(60);
        Assert.Equal(9.84375f, _rig.Camera.OrthographicSize, 1e-4f);
        AssertNear(new Vector3(-7, 0, -10), _rig.Resize.GameObject.Position);
        Assert.Equal(new[] { _rig.Resize.FighterObjects[0] }, _rig.Resize.Players);
    }

    /// <summary>
    /// Sizes stay within 7 to 11 for two or more fighters: a height of 6 gives 6 × 1.25 = 7.5,
    /// while a width of 40 stops at 11. Two player tags are followed at their midpoint, here (-2,
    /// 0). Positions stop at ±12 and ±7. With no player among several fighters the camera keeps its
    /// place, but a lone fighter is followed whatever its tag, and then the size stays at its
    /// starting 5.
    /// </summary>
    [Theory]
    [InlineData("P:-20,0;A:20,0", 11f, -12f, 0f)]
    [InlineData("P:3,2;A:3,2", 7f, 3f, 2f)]
    [InlineData("P:0,-3;A:0,3", 7.5f, 0f, -3f)]
    [InlineData("P:20,0;A:14,0", 7f, 12f, 0f)]
    [InlineData("P:-6,2;Q:2,-2;A:10,0", 11f, -2f, 0f)]
    [InlineData("A:-4,0;A:4,0", 7f, 1f, 1f)]
    [InlineData("", 7f, 1f, 1f)]
    [InlineData("P:-30,20", 5f, -12f, 7f)]
    [InlineData("A:30,-20", 5f, 12f, -7f)]
    public void Frames_the_spread_within_limits_and_follows_the_player_tags(string layout, float size, float x, float y)
    {
        AddFighters(layout);
        Bus.GetEvent<GameMessages.CountDownFinish>().Publish();

        _rig.Host.RunFrames(80);

        Assert.Equal(size, _rig.Camera.OrthographicSize, 1e-4f);
        AssertNear(new Vector3(x, y, -10), _rig.Resize.GameObject.Position);
    }

    [Fact]
    public void Deaths_leave_the_player_alone_in_view_and_the_zoom_holds()
    {
        var player = AddFighter(Constants.Tag.TagPlayer1, -7, 0);
        var enemy = AddFighter(Constants.Tag.TagAi, 7, 0);
        var dead = enemy.AddComponent<TestFighter>();
        Bus.GetEvent<GameMessages.CountDownFinish>().Publish();
        _rig.Host.RunFrames(20);
        // After 20 frames the zoom is still a little short of its goal, so the exact comparison
        // below would fail if even one more smoothing step ran once a single fighter is left.
        float size = _rig.Camera.OrthographicSize;

        Bus.GetEvent<GameMessages.FighterDied>().Publish(dead);
        player.LocalPosition = new Vector3(2, 3, 0);
        _rig.Host.RunFrames(60);

        Assert.Equal(new[] { player }, _rig.Resize.FighterObjects);
        Assert.Equal(size, _rig.Camera.OrthographicSize);
        AssertNear(new Vector3(2, 3, -10), _rig.Resize.GameObject.Position);
    }

    [Fact]
    public void Stands_still_after_the_end_and_follows_again_after_a_revive()
    {
        var player = AddFighter(Constants.Tag.TagPlayer1, -7, 0);
        AddFighter(Constants.Tag.TagAi, 7, 0);
        Bus.GetEvent<GameMessages.CountDownFinish>().Publish();
        _rig.Host.RunFrames(60);

        Bus.GetEvent<GameMessages.GameFinish>().Publish();
        // Taken straight after the publish with no frame between, so the finish has to stop the
        // camera before its next update. The player is then moved away to give it something to
        // chase.
        var still = _rig.Resize.GameObject.Position;
        float size = _rig.Camera.OrthographicSize;
        player.LocalPosition = new Vector3(-1, 5, 0);
        _rig.Host.RunFrames(30);
        Assert.Equal(still, _rig.Resize.GameObject.Position);
        Assert.Equal(size, _rig.Camera.OrthographicSize);

        Bus.GetEvent<GameMessages.GameRelive>().Publish();
        _rig.Host.RunFrames(60);
        AssertNear(new Vector3(-1, 5, -10), _rig.Resize.GameObject.Position);
    }

    /// <summary>
    /// With the time scale at zero only real time advances. A new target is picked every 1.5 s,
    /// which is 24 frames, hence frames 1, 25, 49 and 73. Targets lie within 3 units of the origin,
    /// and a camera moving from the origin straight towards such points stays in that circle too.
    /// </summary>
    [Fact]
    public void Drifts_on_real_time_while_the_countdown_freezes_the_game()
    {
        _rig.Host.Time.TimeScale = 0f;
        AddFighter(Constants.Tag.TagPlayer1, -7, 0);
        AddFighter(Constants.Tag.TagAi, 7, 0);
        _rig.Resize.GameObject.LocalPosition = new Vector3(0, 0, -10);

        var targets = new List<(int Frame, Vector3 Target)>();
        for (int frame = 1; frame <= 24 * 4; frame++)
        {
            _rig.Host.RunFrames(1);
            if (targets.Count == 0 || targets[^1].Target != _rig.Resize.MovePos)
            {
                targets.Add((frame, _rig.Resize.MovePos));
            }

            var p = _rig.Resize.GameObject.Position;
            Assert.True(new Vector2(p.X, p.Y).Length() <= 3f, $"camera at {p}");
        }

        Assert.Equal(new[] { 1, 25, 49, 73 }, targets.Select(t => t.Frame));
        Assert.All(targets, t => Assert.True(new Vector2(t.Target.X, t.Target.Y).Length() <= 3f && t.Target.Z == -10f));
        Assert.NotEqual(new Vector3(0, 0, -10), _rig.Resize.GameObject.Position);
        Assert.Equal(5f, _rig.Camera.OrthographicSize);

        Bus.GetEvent<GameMessages.CountDownFinish>().Publish();
        _rig.Host.Time.TimeScale = 1f;
        // Once the countdown has ended the target must stop changing, even over 60 frames, which
        // is longer than two drift waits.
        var last = _rig.Resize.MovePos;
        _rig.Host.RunFrames(60);
        Assert.Equal(last, _rig.Resize.MovePos);
        AssertNear(new Vector3(-7, 0, -10), _rig.Resize.GameObject.Position);
    }

    /// <summary>
    /// The bus outlives the camera, so a handler left behind would still be called for a destroyed
    /// object. The count of 1 before the destroy shows that the zeros after it come from
    /// unsubscribing.
    /// </summary>
    [Fact]
    public void Removes_its_handlers_when_destroyed()
    {
        _rig.Host.RunFrames(1);
        Assert.Equal(1, Bus.GetEvent<GameMessages.GameFinish>().SubscriberCount);

        _rig.Host.Runtime.Destroy(_rig.Resize.GameObject);
        _rig.Host.RunFrames(1);

        Assert.Equal(0, Bus.GetEvent<GameMessages.FighterDied>().SubscriberCount);
        Assert.Equal(0, Bus.GetEvent<GameMessages.GameFinish>().SubscriberCount);
        Assert.Equal(0, Bus.GetEvent<GameMessages.GameRelive>().SubscriberCount);
        Assert.Equal(0, Bus.GetEvent<GameMessages.CountDownFinish>().SubscriberCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
