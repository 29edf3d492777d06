/*
 * Checks what LevelFighterSpawner builds from level data: fighter values, opponent info, the
 * shared health bar, the drag pad and the look of a mirror match. StartLevel replaces the
 * character templates and the level list, stores the player's character and level, and only then
 * loads the scene, since spawning reads all of these. Most tests then inspect the spawner
 * directly, and hits are imitated by calling the player's AttackListener. Expected numbers come
 * from the Levels text, so the two must change together.
 */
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

    /// <summary>
    /// Equal to the character of the first opponent in both levels, which makes that pair a mirror
    /// match and brings out the recolour.
    /// </summary>
    private const int PlayerCharacter = 2;

    private static (BattleFixture F, LevelFighterSpawner Gen) StartLevel(int level)
    {
        var f = new BattleFixture();
        // Covers ids 0 to 7, which include each character the two levels use, so every spawned
        // fighter carries a sprite to inspect.
        for (int id = 0; id < 8; id++)
        {
            f.Runtime.Resources.RegisterTemplate(new Template(CharacterManager.TemplatePath(id), PaintedFighter));
        }

        // Replaces the level list after the fixture is built and before the load, so that the
        // spawner sees these two levels.
        LevelMode.LoadFromText(Levels);
        Data.SaveCharacterPlayer1(PlayerCharacter);
        Data.SaveLevelCurrent(level);
        f.Load(Constants.Scene.SceneBattleOneLevel);
        return (f, f.Find<LevelFighterSpawner>());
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
        var player = gen.Player!;
        var ai = Assert.Single(gen.Opponents);

        // The 1.2, 80 and 0.5 below come from the player's entry in level 0.
        Assert.Equal(Constants.Tag.TagPlayer1, player.GameObject.Tag);
        Assert.Equal(new Vector3(-7, 0, 0), player.GameObject.Position);
        Assert.Equal(new Vector3(1.2f), player.GameObject.LocalScale);
        Assert.Equal((80f, 80f, 0.5f), (player.HP, player.HPBase, player.DamageRate));
        // The stored character decides, not the 5 in the level's player entry.
        Assert.Equal(PlayerCharacter, player.Character!.Id);
        // Each fighter carries both a player and an AI component, and the one for the other role
        // must be disabled.
        Assert.False(player.GameObject.GetComponent<AiFighter>()!.Enabled);

        Assert.Equal(Constants.Tag.TagAi, ai.GameObject.Tag);
        Assert.Equal(new Vector3(7, 0, 0), ai.GameObject.Position);
        Assert.Equal(new Vector3(1.5f), ai.GameObject.LocalScale);
        Assert.Equal((40f, 40f, 1f), (ai.HP, ai.HPBase, ai.DamageRate)); // an opponent's dr is not applied
        Assert.Equal((50f, 20f, 30f), (ai.AttackChance, ai.WeaponAttackChance, ai.WeaponDefendChance));
        Assert.Equal(new[] { player.GameObject }, ai.Players);
        Assert.False(ai.GameObject.GetComponent<PlayerFighter>()!.Enabled);
        // Avoiding its own side's tag matters only with several opponents, so a lone one does not
        // get it.
        Assert.DoesNotContain(Constants.Tag.TagAi, ai.AttackAvoid);

        Assert.True(gen.RightFighterInfo!.ActiveSelf);
        Assert.Same(gen.HPSliderAI, ai.HPSlider);
        var character = CharacterManager.FindCharacterById(PlayerCharacter);
        Assert.Equal((character.Name, character.Name), (gen.NamePlayer!.Text, gen.NameAI!.Text));
        // The camera follows both fighters, with the player first in the list.
        Assert.Equal(new[] { player.GameObject, ai.GameObject }, gen.CameraResize!.FighterObjects);

        // Same character on both sides: the opponent wears the recolour, the player does not.
        Assert.Same(gen.Material1, ai.GameObject.GetComponent<SpriteRenderer>()!.Material);
        Assert.NotSame(gen.Material1, player.GameObject.GetComponent<SpriteRenderer>()!.Material);

        // Hits on a lone opponent never show the shared bar.
        player.AttackListener!(ai, null!, null!, Vector3.Zero);
        Assert.False(gen.HPSliderAIObj!.ActiveSelf);
    }

    [Fact]
    public void With_several_opponents_each_hit_shows_the_shared_bar_until_three_seconds_after_the_last()
    {
        var (f, gen) = StartLevel(1);
        f.RunPastCountdown();
        var player = gen.Player!;
        Assert.False(gen.RightFighterInfo!.ActiveSelf);
        Assert.Equal(3, gen.Opponents.Count);
        Assert.All(gen.Opponents, o => Assert.Contains(Constants.Tag.TagAi, o.AttackAvoid));
        // Only the first of the three shares the player's character, so only it wears the
        // recolour.
        Assert.Same(gen.Material1, gen.Opponents[0].GameObject.GetComponent<SpriteRenderer>()!.Material);
        Assert.NotSame(gen.Material1, gen.Opponents[1].GameObject.GetComponent<SpriteRenderer>()!.Material);

        var second = gen.Opponents[1];
        second.HP = 5f;
        player.AttackListener!(second, null!, null!, Vector3.Zero);
        Assert.True(gen.HPSliderAIObj!.ActiveSelf);
        // The fill is current HP over base HP: 5 of 20 gives 0.25. The third opponent's 5 of 10
        // gives 0.5 below, which shows that the bar switches to whoever was struck last.
        Assert.Equal(0.25f, gen.HPSliderAIHide!.FillAmount, 1e-5f);

        // Stays inside the 3 s display time, so the next hit arrives while the bar is still up and
        // has to restart the wait.
        f.Host.RunSeconds(2f);
        var third = gen.Opponents[2];
        third.HP = 5f;
        player.AttackListener(third, null!, null!, Vector3.Zero);
        Assert.Equal(0.5f, gen.HPSliderAIHide.FillAmount, 1e-5f);

        f.Host.RunSeconds(2.5f); // 4.5 s after the first hit, 2.5 s after the last
        Assert.True(gen.HPSliderAIObj.ActiveSelf);
        // 2.5 s + 0.7 s = 3.2 s after the last hit, just past the limit.
        f.Host.RunSeconds(0.7f);
        Assert.False(gen.HPSliderAIObj.ActiveSelf);
    }

    [Fact]
    public void The_pad_covers_the_screen_unseen_shows_half_clear_under_the_pointer_and_goes_back_on_release()
    {
        var (f, gen) = StartLevel(0);
        var pad = gen.Controller!;
        var dot = gen.ControllerDot!;
        // While idle the pad is scaled up a hundredfold with zero alpha, so it can catch a touch
        // anywhere without being seen.
        Assert.Equal(new Vector3(100f), pad.GameObject.LocalScale);
        Assert.Equal((0, 0), (pad.Color.A, dot.Color.A));

        var pointer = new Vector2(200f, 150f);
        f.Host.Input.Pointer = pointer;
        // One frame lets the input take in the new pointer position before the drag begins.
        f.Host.RunFrames(1);
        // Kept to show that the drag changes only the alpha, to 128 of 255, and leaves the colour
        // itself alone.
        var rgb = (pad.Color.R, pad.Color.G, pad.Color.B);
        gen.DragBegin();
        Assert.Equal(new Vector3(0.85f), pad.GameObject.LocalScale);
        Assert.Equal((128, 128), (pad.Color.A, dot.Color.A));
        Assert.Equal(rgb, (pad.Color.R, pad.Color.G, pad.Color.B));
        // Half a pixel of tolerance allows for rounding in the conversion from screen to canvas
        // position.
        Assert.True(Vector2.Distance(pointer, pad.RectTransform.ScreenPosition) < 0.5f, $"pad at {pad.RectTransform.ScreenPosition}");
        Assert.Equal(0f, pad.GameObject.LocalPosition.Z);

        gen.Drag(new Vector3(3f, 4f, 0f));
        Assert.NotEqual(Vector3.Zero, gen.Player!.DragDirection);
        gen.DragEnd();
        // Release must clear the direction, or the player would go on moving as if still dragged.
        Assert.Equal(Vector3.Zero, gen.Player.DragDirection);
        Assert.Equal(new Vector3(100f), pad.GameObject.LocalScale);
        Assert.Equal((0, 0), (pad.Color.A, dot.Color.A));
    }

    [Fact]
    public void In_a_mirror_match_the_opponent_and_its_portrait_share_one_tint_and_the_player_keeps_his_look()
    {
        var (f, gen) = StartLevel(0); // character 2 on both sides
        var opponent = f.LivingOpponents.Single();
        // Child renderers are included, so a body part left without the tint would fail.
        Assert.All(opponent.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(MirrorTint.Color, r.Color));
        Assert.Equal(MirrorTint.Color, gen.HeadAI!.Color);
        // White leaves a sprite's own colours unchanged, so this means the player is untinted.
        Assert.All(f.Player.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Color.White, r.Color));
        Assert.NotEqual(MirrorTint.Color, gen.HeadPlayer!.Color);
    }
}
