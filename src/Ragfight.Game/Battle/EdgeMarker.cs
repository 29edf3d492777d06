using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// One out-of-view fighter's marker at the edge of the play area: a disc in the fighter's shirt
/// colour inside a ring of its accent colour, a health ring around it and an arrow pointing at it.
/// </summary>
public sealed class EdgeMarker
{
    /// <summary>Width and height of a marker, canvas units.</summary>
    public const float Size = 84f;

    private readonly UIImage _edge;
    private readonly UIImage _body;

    private EdgeMarker(UIRect root, MarkerArrow arrow, UIImage health, UIImage edge, UIImage body)
    {
        Root = root;
        Arrow = arrow;
        Health = health;
        _edge = edge;
        _body = body;
    }

    /// <summary>The marker's rect; its pivot is the marker's middle.</summary>
    public UIRect Root { get; }

    /// <summary>The arrow towards the fighter.</summary>
    public MarkerArrow Arrow { get; }

    /// <summary>The health ring; its fill is the fighter's health share.</summary>
    public UIImage Health { get; }

    /// <summary>The fighter this marker points at while shown.</summary>
    public GameObject? Fighter { get; private set; }

    public bool Shown => Root.GameObject.ActiveSelf;

    public static EdgeMarker Create(GameObject parent, int index)
    {
        var root = UIFactory.Group(parent, "EdgeMarker" + index, new Vector2(Size), UIAnchors.BottomLeft);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var arrow = root.GameObject.AddComponent(new MarkerArrow { BaseRadius = 0.64f, Color = Color.White });
        var back = UIFactory.Image(root.GameObject, "HealthBack", UiSprites.Circle, new Vector2(54f), UIAnchors.Center, default, Theme.BarBack);
        back.RaycastTarget = false;
        // Each piece sits on the one before, so they draw in order: back, health, edge, body.
        var health = UIFactory.Image(back.GameObject, "Health", UiSprites.Circle, new Vector2(54f), UIAnchors.Center, default, Theme.HpEnemy);
        health.FillMethod = UIFillMethod.Radial360;
        health.RaycastTarget = false;
        var edge = UIFactory.Image(health.GameObject, "Edge", UiSprites.Circle, new Vector2(42f), UIAnchors.Center);
        edge.RaycastTarget = false;
        var body = UIFactory.Image(edge.GameObject, "Body", UiSprites.Circle, new Vector2(30f), UIAnchors.Center);
        body.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return new EdgeMarker(root, arrow, health, edge, body);
    }

    /// <summary>Shows the marker at <paramref name="position"/> (canvas units) pointing along <paramref name="direction"/>.</summary>
    public void Show(GameObject fighter, Vector2 position, Vector2 direction, float health, Color body, Color edge)
    {
        Fighter = fighter;
        Root.AnchoredPosition = position;
        Arrow.Direction = direction;
        Health.FillAmount = Math.Clamp(health, 0f, 1f);
        _body.Color = body;
        _edge.Color = edge;
        Root.GameObject.SetActive(true);
    }

    public void Hide()
    {
        Fighter = null;
        Root.GameObject.SetActive(false);
    }
}
