/*
 * Searches an object tree depth first for the graphic under a screen point, trying later siblings
 * first and children before their parent's own graphics. Raycast checks the starting object, and
 * Visit recurses with a clip rectangle that masks narrow on the way down. The first hit ends the
 * search.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>Finds the topmost hit graphic of one canvas tree: the reverse of the drawing order.</summary>
internal static class UIRaycaster
{
    /// <summary>The last-drawn graphic under the point in the tree of <paramref name="go"/>, or null.</summary>
    public static UIGraphic? Raycast(Runtime runtime, GameObject go, Vector2 screenPoint, bool hasClip, Rect clip)
    {
        // Covers the ancestors once, so Visit need only test each object's own flag.
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        return Visit(runtime, go, screenPoint, hasClip, clip);
    }

    private static UIGraphic? Visit(Runtime runtime, GameObject go, Vector2 p, bool hasClip, Rect clip)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return null;
        }

        bool inside = !hasClip || clip.Contains(p);
        bool childClip = hasClip;
        Rect childRect = clip;
        if (UIMasks.TryGetMask(go, out var maskRect))
        {
            // A mask narrows the clip for children only; the object's own graphics use the
            // incoming one. A clip spanning x 0–100 and a mask spanning 50–150 leave 50–100.
            childRect = hasClip ? clip.Intersect(maskRect) : maskRect;
            childClip = true;
        }

        var children = go.Children;
        if (!childClip || childRect.Contains(p))
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = Visit(runtime, children[i], p, childClip, childRect);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        if (!inside)
        {
            return null;
        }

        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UIGraphic g && g.RaycastTarget && g.IsActiveAndEnabled && Hits(runtime, g, p))
            {
                return g;
            }
        }

        return null;
    }

    private static bool Hits(Runtime runtime, UIGraphic g, Vector2 p)
    {
        // A hit test that throws counts as a miss, so graphics underneath can still be found.
        try
        {
            return g.Raycast(p);
        }
        catch (Exception e)
        {
            runtime.Log.Error($"Hit test of {g} failed: {e}");
            return false;
        }
    }
}
