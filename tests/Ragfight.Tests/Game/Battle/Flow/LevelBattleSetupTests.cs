using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Flow;

public sealed class LevelBattleSetupTests
{
    // Level 0: one opponent of the player's own character; level 1: three opponents.
    private const string Levels =
        "{\"aiConfig\":[{\"mi\":2,\"hp\":40,\"bs\":1.5,\"dr\":0.1,\"ac\":50,\"wa\":20,\"adc\":30}],\"playerConfig\":{\"mi\":5,\"dr\":0.5,\"hp\":80,\"bs\":1.2},\"mission_hp\":30,\"mission_time\":60}\n" +
        "{\"aiConfig\":[{\"mi\":2,\"hp\":30,\"bs\":1},{\"mi\":3,\"hp\":20,\"bs\":1},{\"mi\":4,\"hp\":10,\"bs\":1}],\"playerConfig\":{\"dr\":1,\"hp\":100,\"bs\":1}}";

    private const int PlayerCharacter = 2;

    private static (BattleFixture F, GaintManGenManager Gen) StartLevel(int level)
    {
        var f = new BattleFixture();
        for (int id = 0; id < 8; id++)
        {
            f.Runtime.Resources.RegisterTemplate(new Template(CharacterManager.TemplatePath(id), PaintedFighter));
        }

        OneLevelMode.LoadFromText(Levels);
        Data.saveCharacterPlayer1(PlayerCharacter);
        Data.saveLevelCurrent(level);
        f.Load(Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT);
        return (f, f.Find<GaintManGenManager>());
    }

    /// <summary>The tiny stand-in fighter with a drawn sprite, so a recolour shows.</summary>
    private static GameObject PaintedFighter(Scene scene, Vector3 position, float rotation)
    {
        var root = BattleFixture.TinyFighter(scene, position, rotation);
        root.AddComponent(new SpriteRenderer());
        return root;
    }

    [Fact]
    public void The_level_tunes_both_sides_and_a_lone_opponent_gets_the_right_hand_block()
    {
        var (_, gen) = StartLevel(0);
        var player = gen.manPlayer!;
        var ai = Assert.Single(gen.opponents);

        Assert.Equal(Constants.Tag.TAG_PLAYER_1, player.GameObject.Tag);
        Assert.Equal(new Vector3(-7, 0, 0), player.GameObject.Position);
        Assert.Equal(new Vector3(1.2f), player.GameObject.LocalScale);
        Assert.Equal((80f, 80f, 0.5f), (player.HP, player.HP_BASE, player.damageRate));
        Assert.Equal(PlayerCharacter, player.character!.id);
        Assert.False(player.GameObject.GetComponent<ManAI>()!.Enabled);

        Assert.Equal(Constants.Tag.TAG_AI, ai.GameObject.Tag);
        Assert.Equal(new Vector3(7, 0, 0), ai.GameObject.Position);
        Assert.Equal(new Vector3(1.5f), ai.GameObject.LocalScale);
        Assert.Equal((40f, 40f, 1f), (ai.HP, ai.HP_BASE, ai.damageRate)); // an opponent's dr is not applied
        Assert.Equal((50f, 20f, 30f), (ai.attackChance, ai.weaponAttackChance, ai.weaponDefendChance));
        Assert.Equal(new[] { player.GameObject }, ai.players);
        Assert.False(ai.GameObject.GetComponent<ManPlayer>()!.Enabled);
        Assert.DoesNotContain(Constants.Tag.TAG_AI, ai.attackAvoid);

        Assert.True(gen.rightManInfo!.ActiveSelf);
        Assert.Same(gen.HPSliderAI, ai.HPSlider);
        var character = CharacterManager.findCharacterById(PlayerCharacter);
        Assert.Equal((character.name, character.name), (gen.namePlayer!.Text, gen.nameAI!.Text));
        Assert.Equal(new[] { player.GameObject, ai.GameObject }, gen.cameraResize!.manEntity);

        // Same character on both sides: the opponent wears the recolour, the player does not.
        Assert.Same(gen.material1, ai.GameObject.GetComponent<SpriteRenderer>()!.Material);
        Assert.NotSame(gen.material1, player.GameObject.GetComponent<SpriteRenderer>()!.Material);

        // Hits on a lone opponent never show the shared bar.
        player.attackEvent!(ai, null!, null!, Vector3.Zero);
        Assert.False(gen.HPSliderAIObj!.ActiveSelf);
    }

    [Fact]
    public void With_several_opponents_each_hit_shows_the_shared_bar_until_three_seconds_after_the_last()
    {
        var (f, gen) = StartLevel(1);
        f.RunPastCountdown();
        var player = gen.manPlayer!;
        Assert.False(gen.rightManInfo!.ActiveSelf);
        Assert.Equal(3, gen.opponents.Count);
        Assert.All(gen.opponents, o => Assert.Contains(Constants.Tag.TAG_AI, o.attackAvoid));
        Assert.Same(gen.material1, gen.opponents[0].GameObject.GetComponent<SpriteRenderer>()!.Material);
        Assert.NotSame(gen.material1, gen.opponents[1].GameObject.GetComponent<SpriteRenderer>()!.Material);

        var second = gen.opponents[1];
        second.HP = 5f;
        player.attackEvent!(second, null!, null!, Vector3.Zero);
        Assert.True(gen.HPSliderAIObj!.ActiveSelf);
        Assert.Equal(0.25f, gen.HPSliderAIHide!.FillAmount, 1e-5f);

        f.Host.RunSeconds(2f);
        var third = gen.opponents[2];
        third.HP = 5f;
        player.attackEvent(third, null!, null!, Vector3.Zero);
        Assert.Equal(0.5f, gen.HPSliderAIHide.FillAmount, 1e-5f);

        f.Host.RunSeconds(2.5f); // 4.5 s after the first hit, 2.5 s after the last
        Assert.True(gen.HPSliderAIObj.ActiveSelf);
        f.Host.RunSeconds(0.7f);
        Assert.False(gen.HPSliderAIObj.ActiveSelf);
    }

    [Fact]
    public void The_pad_covers_the_screen_unseen_shows_half_clear_under_the_pointer_and_goes_back_on_release()
    {
        var (f, gen) = StartLevel(0);
        var pad = gen.contoller!;
        var dot = gen.contollerDot!;
        Assert.Equal(new Vector3(100f), pad.GameObject.LocalScale);
        Assert.Equal((0, 0), (pad.Color.A, dot.Color.A));

        var pointer = new Vector2(200f, 150f);
        f.Host.Input.Pointer = pointer;
        f.Host.RunFrames(1);
        var rgb = (pad.Color.R, pad.Color.G, pad.Color.B);
        gen.dragBegin();
        Assert.Equal(new Vector3(0.85f), pad.GameObject.LocalScale);
        Assert.Equal((128, 128), (pad.Color.A, dot.Color.A));
        Assert.Equal(rgb, (pad.Color.R, pad.Color.G, pad.Color.B));
        Assert.True(Vector2.Distance(pointer, pad.RectTransform.ScreenPosition) < 0.5f, $"pad at {pad.RectTransform.ScreenPosition}");
        Assert.Equal(0f, pad.GameObject.LocalPosition.Z);

        gen.drag(new Vector3(3f, 4f, 0f));
        Assert.NotEqual(Vector3.Zero, gen.manPlayer!.dragDirection);
        gen.dragEnd();
        Assert.Equal(Vector3.Zero, gen.manPlayer.dragDirection);
        Assert.Equal(new Vector3(100f), pad.GameObject.LocalScale);
        Assert.Equal((0, 0), (pad.Color.A, dot.Color.A));
    }

    [Fact]
    public void In_a_mirror_match_the_opponent_and_its_portrait_share_one_tint_and_the_player_keeps_his_look()
    {
        var (f, gen) = StartLevel(0); // character 2 on both sides
        var opponent = f.LivingOpponents.Single();
        Assert.All(opponent.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(MirrorTint.Color, r.Color));
        Assert.Equal(MirrorTint.Color, gen.headAI!.Color);
        Assert.All(f.Player.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Color.White, r.Color));
        Assert.NotEqual(MirrorTint.Color, gen.headPlayer!.Color);
    }
}
