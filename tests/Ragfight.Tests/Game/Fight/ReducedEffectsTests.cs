/*
 * Compares full and reduced screen effects in two places: the reaction to a hit and the camera's
 * drift before a fight. In both tests the setting is applied to the runtime before the fighters or
 * camera are created. The hit test follows one body part's material over game time, while the
 * camera test samples many frames and keeps the largest offset.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

/// <summary>With reduced screen effects a hit tints instead of flashing red, slows the game less, and the camera drifts less.</summary>
public sealed class ReducedEffectsTests : IDisposable
{
    private static readonly Material Soft = new(FightContent.SoftFlashPath, new Color(255, 196, 188));
    private readonly FightFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(false, 0.4f, 2.0)]
    [InlineData(true, 0.7f, 0.4)]
    public void A_hit_flashes_and_slows_the_game_as_the_setting_asks(bool reduced, float slowScale, double flashSeconds)
    {
        ScreenEffects.SetReduced(_fx.Runtime, reduced);
        _fx.Runtime.Resources.RegisterValue(FightContent.SoftFlashPath, Soft);
        var a = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-2, 0));
        var b = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(2, 0));
        // Large enough that the single touch below cannot be mistaken for a killing blow.
        b.Fighter.HP = b.Fighter.HPBase = 10000;
        _fx.RunFrames(1);
        var renderer = b.Body.GetComponent<SpriteRenderer>()!;
        var own = renderer.Material;

        FightFixture.Touch(a.Fist, b.Body, Vector2.Zero);

        Assert.Equal(slowScale, _fx.Runtime.Time.TimeScale);
        Assert.Same(reduced ? Soft : FightFixture.Red, renderer.Material);
        // Checks just inside and just outside the flash length: with 2.0 s the tint must still
        // show at about 1.95 s and the part's own material be back 0.1 s later.
        double struck = _fx.Runtime.Time.GameTime;
        while (_fx.Runtime.Time.GameTime < struck + flashSeconds - 0.05)
        {
            _fx.RunFrames(1);
        }

        Assert.NotSame(own, renderer.Material);
        _fx.RunSeconds(0.1f);
        Assert.Same(own, renderer.Material);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void Before_the_fight_the_camera_drifts_within_the_radius_the_setting_asks(bool reduced, float radius)
    {
        using var host = new HeadlessHost(seed: 3, frameSeconds: 1f / 16f);
        ScreenEffects.SetReduced(host.Runtime, reduced);
        var go = host.Runtime.CreateObject("Main Camera");
        go.LocalPosition = new Vector3(0, 0, -10);
        go.AddComponent(new Camera { OrthographicSize = 9f });
        var resize = go.AddComponent(new CameraResize());

        // 400 frames of 1/16 s make 25 s of drift. The upper bound keeps it within the radius; the
        // lower one, 1.8 of 3 or 0.6 of 1, fails if the camera barely moves.
        float farthest = 0f;
        for (int i = 0; i < 400; i++)
        {
            host.RunFrames(1);
            farthest = Math.Max(farthest, new Vector2(resize.MovePos.X, resize.MovePos.Y).Length());
        }

        Assert.InRange(farthest, radius * 0.6f, radius);
    }
}
