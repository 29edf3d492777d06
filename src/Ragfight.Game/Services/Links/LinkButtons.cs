using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Services.Links;

/// <summary>Hooks a link component's click handler to the button on its own object.</summary>
internal static class LinkButtons
{
    /// <summary>Adds <paramref name="onClick"/> to the button on <paramref name="go"/>, if it has one.</summary>
    public static void Attach(GameObject go, Action onClick) => go.GetComponent<UIButton>()?.AddListener(onClick);
}
