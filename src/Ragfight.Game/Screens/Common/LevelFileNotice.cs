using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The screen shown in place of the levels when the level file cannot be played: what is wrong,
/// by line and field, and the way home (the button, the back arrow, Escape or the gamepad's B). Nothing of a
/// battle is built, so nothing runs behind it.
/// </summary>
public sealed class LevelFileNotice : Component
{
    /// <summary>The card's title.</summary>
    public const string Title = "The levels cannot be played";

    /// <summary>The line under the problem.</summary>
    public const string Hint = "The level file needs fixing. Endless mode, fighters and options still work.";

    /// <summary>The problem on show.</summary>
    public string Problem { get; private set; } = string.Empty;

    /// <summary>Fills <paramref name="scene"/> with the notice for <paramref name="problem"/> under <paramref name="heading"/>.</summary>
    public static LevelFileNotice Build(Scene scene, string heading, string problem)
    {
        var root = ScreenKit.Root(scene, "LevelFileNotice", out var area);
        var notice = root.AddComponent(new LevelFileNotice { Problem = problem });
        ScreenKit.Heading(area, heading);
        ScreenKit.BackButton(area, notice.GoHome);

        var card = GameUi.Card(area, "Card", new Vector2(820f, 380f), UIAnchors.Center, new Vector2(0f, 20f));
        GameUi.Title(card.GameObject, "Title", Title, 38f, UIAnchors.Top, new Vector2(0f, -44f)).Bold = true;
        var text = UIFactory.Text(card.GameObject, "Problem", problem, 26f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(740f, 120f), UIAnchors.Center, new Vector2(0f, 24f));
        text.Wrap = true;
        var hint = UIFactory.Text(card.GameObject, "Hint", Hint, 22f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(740f, 60f), UIAnchors.Center, new Vector2(0f, -62f));
        hint.Wrap = true;
        var home = GameUi.PrimaryButton(card.GameObject, "Home", "HOME", new Vector2(240f, 70f), notice.GoHome, UIAnchors.Bottom, new Vector2(0f, 30f));
        root.AddComponent(new UIFocusScope { Back = notice.GoHome }).SetMain(home);
        root.SetActive(true);
        return notice;
    }

    /// <summary>Back to the home screen.</summary>
    public void GoHome()
    {
        Time.TimeScale = 1f;
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneHome);
    }
}
