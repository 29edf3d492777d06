using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Content;

namespace Ragfight.Game.Battle;

/// <summary>
/// Keeps the fight in sight: every living fighter the battle camera tracks that stands outside
/// the play area (beyond the window's edge or under the HUD band) gets an <see cref="EdgeMarker"/>
/// at the edge of the play area, pointing at it, in its colours and with its health. Sits on a
/// full-canvas group of the HUD, under the HUD's own elements; refreshed after the camera moved.
/// </summary>
public sealed class OpponentMarkers : Component
{
    /// <summary>How far inside the play area a fighter's middle must be to count as in view, world units.</summary>
    public const float InViewMargin = 1f;

    // The most fighters a battle has on the field at once: the player and three opponents.
    private const int MostFighters = 4;

    // Space between a marker and the play area's edge, canvas units.
    private const float EdgeGap = 6f;

    private static readonly Color UnknownBody = new(150, 154, 170);
    private static readonly Color UnknownEdge = new(90, 94, 110);

    private readonly List<EdgeMarker> _markers = new();

    /// <summary>The battle camera whose tracked fighters are marked.</summary>
    public CameraResize? Camera { get; set; }

    /// <summary>Every marker made so far, shown or hidden.</summary>
    public IReadOnlyList<EdgeMarker> Markers => _markers;

    /// <summary>True when a point (world units) is well inside the play area.</summary>
    public static bool IsInView(Rect playArea, Vector2 point) =>
        point.X >= playArea.XMin + InViewMargin && point.X <= playArea.XMax - InViewMargin &&
        point.Y >= playArea.YMin + InViewMargin && point.Y <= playArea.YMax - InViewMargin;

    /// <summary>
    /// Where a marker for a fighter at <paramref name="target"/> goes: on the way from the middle of
    /// <paramref name="area"/> to the target, held inside the area shrunk by <paramref name="inset"/>.
    /// </summary>
    public static Vector2 EdgePoint(Rect area, Vector2 target, float inset)
    {
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        float halfW = Math.Max(0f, area.Width / 2f - inset);
        float halfH = Math.Max(0f, area.Height / 2f - inset);
        var d = target - centre;
        float t = 1f;
        if (MathF.Abs(d.X) > halfW)
        {
            t = Math.Min(t, halfW / MathF.Abs(d.X));
        }

        if (MathF.Abs(d.Y) > halfH)
        {
            t = Math.Min(t, halfH / MathF.Abs(d.Y));
        }

        return centre + d * t;
    }

    /// <summary>Makes the markers a battle can need at once (one per fighter) hidden, before the fight rather than as fighters first leave the view.</summary>
    protected override void Awake() => Marker(MostFighters - 1);

    protected override void LateUpdate() => Refresh();

    /// <summary>Places, shows and hides the markers for the camera as it stands now.</summary>
    public void Refresh()
    {
        int used = 0;
        var camera = Camera;
        var view = camera?.GetComponent<Camera>();
        if (camera != null && view != null)
        {
            var playArea = camera.PlayArea;
            var canvasSize = Canvas.SizeFor(Runtime.Screen);
            var area = new Rect(0f, 0f, canvasSize.X, canvasSize.Y * (1f - camera.TopMargin));
            foreach (var fighter in camera.FighterObjects)
            {
                var man = LivingMan(fighter);
                if (man == null)
                {
                    continue;
                }

                var p = camera.DrawnPositionOf(fighter);
                if (IsInView(playArea, p))
                {
                    continue;
                }

                var target = Canvas.ScreenToCanvas(Runtime.Screen, view.WorldToScreen(p));
                var at = Separate(EdgePoint(area, target, EdgeMarker.Size / 2f + EdgeGap), area, used);
                var (body, edge) = LookOf(man, fighter);
                float health = man.HPBase > 0f ? man.HP / man.HPBase : 0f;
                Marker(used++).Show(fighter, at, target - at, health, body, edge);
            }
        }

        for (int i = used; i < _markers.Count; i++)
        {
            if (_markers[i].Shown)
            {
                _markers[i].Hide();
            }
        }
    }

    // Slides a marker along its edge past the markers already placed, so two fighters off the same side both show.
    private Vector2 Separate(Vector2 at, Rect area, int placed)
    {
        float inset = EdgeMarker.Size / 2f + EdgeGap;
        bool onSide = MathF.Abs(at.X - area.XMin - inset) < 1f || MathF.Abs(area.XMax - inset - at.X) < 1f;
        var step = onSide ? new Vector2(0f, -(EdgeMarker.Size + 2f)) : new Vector2(EdgeMarker.Size + 2f, 0f);
        for (int tries = 0; tries <= placed; tries++)
        {
            bool clear = true;
            for (int i = 0; i < placed; i++)
            {
                var other = _markers[i].Root.AnchoredPosition;
                if (MathF.Abs(other.X - at.X) < EdgeMarker.Size && MathF.Abs(other.Y - at.Y) < EdgeMarker.Size)
                {
                    clear = false;
                    break;
                }
            }

            if (clear)
            {
                return at;
            }

            var next = at + step;
            if (next.X > area.XMax - inset || next.Y < area.YMin + inset)
            {
                step = -step; // the edge runs out that way: go the other
                next = at + step;
            }

            at = next;
        }

        return at;
    }

    private EdgeMarker Marker(int index)
    {
        while (_markers.Count <= index)
        {
            _markers.Add(EdgeMarker.Create(GameObject, _markers.Count));
        }

        return _markers[index];
    }

    private static Fighter? LivingMan(GameObject fighter)
    {
        Fighter? man = fighter.GetComponent<AiFighter>() is { Enabled: true } ai ? ai : fighter.GetComponent<PlayerFighter>() is { Enabled: true } player ? player : null;
        return man != null && man.IsAlive() ? man : null;
    }

    // The fighter's shirt and accent colours, turned like its body when it wears a recolour.
    private static (Color Body, Color Edge) LookOf(Fighter man, GameObject fighter)
    {
        int id = man.Character?.Id ?? -1;
        if (id < 0 || id >= FighterRoster.All.Count)
        {
            return (UnknownBody, UnknownEdge);
        }

        var palette = FighterRoster.All[id].Palette;
        var (body, edge) = (palette.Shirt, palette.Accent);
        if (fighter.GetComponentInChildren<SpriteRenderer>()?.Material is { Mode: MaterialMode.HueShift } look)
        {
            body = ColorMath.RotateHue(body, look.HueShift);
            edge = ColorMath.RotateHue(edge, look.HueShift);
        }

        return (body, edge);
    }
}
