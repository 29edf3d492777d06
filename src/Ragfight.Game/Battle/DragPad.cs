using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>
/// The on-screen drag pad shared by both battle set-ups: idle it is invisible and scaled up to
/// cover the whole screen so a touch anywhere begins a drag; while dragging it shows, half
/// transparent, under the pointer, with its dot held inside the pad's circle.
/// </summary>
public sealed class DragPad
{
    public const float IdleScale = 100f;
    public const float DragScale = 0.85f;
    public const float DragAlpha = 0.5f;

    public DragPad(UIImage? contoller, UIImage? contollerDot)
    {
        Pad = contoller;
        Dot = contollerDot;
    }

    public UIImage? Pad { get; }

    public UIImage? Dot { get; }

    /// <summary>Idle: covers the screen, invisible.</summary>
    public void SetIdle()
    {
        if (Pad == null)
        {
            return;
        }

        Pad.GameObject.LocalScale = new Vector3(IdleScale);
        SetImageAlpha(Pad, 0f);
        if (Dot != null)
        {
            SetImageAlpha(Dot, 0f);
            Dot.GameObject.GetComponent<UIRect>()!.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Dragging: shrinks to its drawn size and moves under <paramref name="pointerScreen"/>.</summary>
    public void BeginAt(Vector2 pointerScreen)
    {
        if (Pad == null)
        {
            return;
        }

        Pad.GameObject.LocalScale = new Vector3(DragScale);
        SetImageAlpha(Pad, DragAlpha);
        if (Dot != null)
        {
            SetImageAlpha(Dot, DragAlpha);
        }

        var rect = Pad.GameObject.GetComponent<UIRect>();
        if (rect != null)
        {
            rect.SetScreenPosition(pointerScreen);
        }

        var p = Pad.GameObject.LocalPosition;
        Pad.GameObject.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The dot's offset from the pad's centre, in the pad's local units.</summary>
    public Vector3 DotOffset
    {
        get
        {
            var rect = Dot?.GameObject.GetComponent<UIRect>();
            return rect == null ? Vector3.Zero : new Vector3(rect.AnchoredPosition, 0f);
        }
    }

    /// <summary>Pointer down: the fighter hears of it and the pad shows under the pointer.</summary>
    public void DragBegin(PlayerFighter? fighter, Vector2 pointerScreen)
    {
        fighter?.DragBegin();
        BeginAt(pointerScreen);
    }

    /// <summary>A drag step (the dot's offset, or a direction from keys or a stick).</summary>
    public static void Drag(PlayerFighter? fighter, Vector3 dot) => fighter?.Drag(dot);

    /// <summary>Release: the push stops and the pad goes back to idle.</summary>
    public void DragEnd(PlayerFighter? fighter)
    {
        fighter?.DragEnd();
        SetIdle();
    }

    /// <summary>Sets an image's alpha, keeping red, green and blue.</summary>
    public static void SetImageAlpha(UIGraphic img, float alpha)
    {
        var c = img.Color;
        img.Color = new Color(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
    }
}
