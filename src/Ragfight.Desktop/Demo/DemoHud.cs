using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Desktop.Demo;

/// <summary>The demo's overlay: a title with an emblem, a contact counter, a hint and a reset button.</summary>
public sealed class DemoHud : Component
{
    private UIText? _counter;
    private int _contacts;

    /// <summary>Number of contacts counted since the scene began.</summary>
    public int Contacts => _contacts;

    /// <summary>Builds the overlay on a new canvas in <paramref name="scene"/>.</summary>
    public static DemoHud Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "Hud");
        var root = canvas.GameObject;
        var hud = root.AddComponent<DemoHud>();

        var plate = UIFactory.Image(root, "TitlePlate", null, new Vector2(340f, 76f), UIAnchors.TopLeft, new Vector2(56f, -34f), new Color(12, 14, 20, 190));
        UIFactory.Image(plate.GameObject, "Emblem", DemoArt.Star(new Color(250, 204, 60)), new Vector2(60f, 60f), UIAnchors.Left, new Vector2(10f, 0f));
        UIFactory.Text(plate.GameObject, "Title", "RAGFIGHT", 40f, Color.White, UITextAlignment.MiddleLeft, new Vector2(250f, 60f), UIAnchors.Left, new Vector2(80f, 0f)).Bold = true;

        // Under the title rather than beside it, so a narrow window never overlaps the two.
        hud._counter = UIFactory.Text(root, "Contacts", "Contacts: 0", 26f, new Color(255, 226, 140), UITextAlignment.MiddleLeft,
            new Vector2(300f, 40f), UIAnchors.TopLeft, new Vector2(66f, -120f));

        var note = UIFactory.Image(root, "Note", null, new Vector2(300f, 92f), UIAnchors.BottomLeft, new Vector2(56f, 48f), new Color(12, 14, 20, 170));
        note.GameObject.AddComponent<UIRectMask>();
        var text = UIFactory.Text(note.GameObject, "Text",
            "Hold the mouse button to pull the red fighter. Parts flash white when they touch something.",
            20f, new Color(220, 226, 240), UITextAlignment.UpperLeft, new Vector2(280f, 120f), UIAnchors.TopLeft, new Vector2(10f, -8f));
        text.Wrap = true;

        UIFactory.Button(root, "Reset", "Reset", new Vector2(150f, 54f), hud.Reset, anchor: UIAnchors.BottomRight,
            position: new Vector2(-56f, 48f), color: new Color(60, 84, 150), fontSize: 26f);
        return hud;
    }

    /// <summary>Counts a contact and shows the new total.</summary>
    public void CountContact()
    {
        _contacts++;
        if (_counter != null)
        {
            _counter.Text = string.Create(CultureInfo.InvariantCulture, $"Contacts: {_contacts}");
        }
    }

    private void Reset() => Runtime.Scenes.LoadScene(DemoScene.Name);
}
