using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;

namespace Ragfight.Game.Fight.Sandbox;

/// <summary>
/// A practice fight: the arena, a camera over all of it, the player's chosen character against one
/// computer opponent, health bars, heads, names and the combo read-out. A new bout starts 3 s
/// after either fighter dies.
/// </summary>
public static class SandboxScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Sandbox";

    // Both badges with their bars (550 units each from their edge) and a gap between the names.
    private const float TopWidth = 1140f;
    private const float HintWidth = 900f;

    /// <summary>Registers the scene.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        FightArena.Build(scene);
        var cam = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 8f, BackgroundColor = new Color(18, 18, 24) });

        var playerCharacter = CharacterManager.FindCharacterById(Data.GetCharacterPlayer1());
        var aiCharacter = CharacterManager.GetRandomCharacter();
        var player = FightSetup.SpawnPlayer(runtime, playerCharacter.Id, new Vector3(-7f, 0f, 0f));
        var ai = FightSetup.SpawnAI(runtime, aiCharacter.Id, new Vector3(7f, 0f, 0f), player.GameObject);
        if (aiCharacter.Id == playerCharacter.Id)
        {
            Fighter.ChangeMaterial(ai.GameObject, runtime.Resources.Load<Material>(Constants.Material.MaterialColorChange1));
        }

        var canvas = UIFactory.Canvas(scene, "HUD");
        var top = Strip(canvas.GameObject, "Top", UIAnchors.Top, TopWidth, 200f);
        player.HPSlider = GameUi.Bar(top, "HPPlayer", new Color(90, 200, 110), new Vector2(420f, 30f), UIAnchors.TopLeft, new Vector2(130f, -30f));
        ai.HPSlider = GameUi.Bar(top, "HPAI", new Color(230, 80, 70), new Vector2(420f, 30f), UIAnchors.TopRight, new Vector2(-130f, -30f), fromRight: true);
        Badge(top, "Player", playerCharacter, UIAnchors.TopLeft, new Vector2(20f, -20f), UITextAlignment.MiddleLeft, new Vector2(130f, -70f));
        Badge(top, "AI", aiCharacter, UIAnchors.TopRight, new Vector2(-20f, -20f), UITextAlignment.MiddleRight, new Vector2(-130f, -70f));

        var combo = UIFactory.Text(top, "Combo", string.Empty, 54f, Theme.Accent, UITextAlignment.MiddleCenter, new Vector2(600f, 80f), UIAnchors.Top, new Vector2(0f, -110f));
        combo.Bold = true;
        combo.GameObject.SetActive(false);
        combo.PreparedTexts = PlayerFighter.ComboTexts;
        player.ComboTip = combo;

        var bottom = Strip(canvas.GameObject, "Bottom", UIAnchors.Bottom, HintWidth, 80f);
        UIFactory.Text(bottom, "Hint", "Drag anywhere (or use WASD / arrows) to throw your fighter", 22f, new Color(200, 200, 210, 170), UITextAlignment.MiddleCenter, new Vector2(HintWidth, 40f), UIAnchors.Bottom, new Vector2(0f, 26f));
        var pad = SandboxDragPad.Build(canvas.GameObject);
        scene.CreateObject("Sandbox").AddComponent(new SandboxController { Player = player, Ai = ai, Pad = pad, Camera = cam });
    }

    // A band along one edge that shrinks on a narrow window until its design width fits.
    private static GameObject Strip(GameObject canvas, string name, Vector2 edge, float width, float height)
    {
        var strip = UIFactory.Group(canvas, name, new Vector2(width, height), edge);
        strip.GameObject.AddComponent(new StripFit { MinWidth = width, Height = height, Edge = edge });
        return strip.GameObject;
    }

    private static void Badge(GameObject parent, string side, Character character, Vector2 anchor, Vector2 headAt, UITextAlignment align, Vector2 nameAt)
    {
        var head = parent.Runtime.Resources.Load<Sprite>(character.Head);
        UIFactory.Image(parent, "Head" + side, head, new Vector2(96f, 96f), anchor, headAt);
        UIFactory.Text(parent, "Name" + side, character.Name, 28f, Theme.Text, align, new Vector2(420f, 40f), anchor, nameAt);
    }
}
