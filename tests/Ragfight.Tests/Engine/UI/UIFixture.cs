using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;

namespace Ragfight.Tests.Engine.UI;

/// <summary>A headless game with one canvas and helpers that drive the pointer a frame at a time.</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas = UIFactory.Canvas(Host.Scene, "Canvas");
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    /// <summary>A white image pinned by its bottom-left corner at a canvas point.</summary>
    public UIImage Box(GameObject parent, string name, float x, float y, float w, float h) =>
        UIFactory.Image(parent, name, null, new Vector2(w, h), UIAnchors.BottomLeft, new Vector2(x, y));

    /// <summary>Window pixels of a canvas point (y up).</summary>
    public Vector2 ToScreen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Press(Vector2 screen)
    {
        Host.Input.Pointer = screen;
        Host.Input.PointerDown = true;
        Host.RunFrames(1);
    }

    public void MoveTo(Vector2 screen)
    {
        Host.Input.Pointer = screen;
        Host.RunFrames(1);
    }

    public void Release()
    {
        Host.Input.PointerDown = false;
        Host.RunFrames(1);
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Press, move in <paramref name="steps"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release();
    }
}
