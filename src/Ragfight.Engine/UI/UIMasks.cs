using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>Reads the clip rectangle that an object imposes on its children.</summary>
internal static class UIMasks
{
    /// <summary>True, with the window-pixel rect, when the object carries an enabled <see cref="UIRectMask"/>.</summary>
    public static bool TryGetMask(GameObject go, out Rect screenRect)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIRectMask mask && mask.IsActiveAndEnabled)
            {
                var rect = go.GetComponent<UIRect>();
                if (rect != null)
                {
                    screenRect = rect.ScreenRect;
                    return true;
                }
            }
        }

        screenRect = default;
        return false;
    }
}
