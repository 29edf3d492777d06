using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.UI;

/// <summary>
/// Something the UI draws: a mesh built in its rect's local space (relative to the pivot, y up),
/// textured by <see cref="MainSprite"/> (white when null) and tinted by its vertex colours and by
/// <see cref="Tint"/>. The mesh is rebuilt only after <see cref="SetVerticesDirty"/> or when the
/// rect's size or pivot changed; moving the rect never rebuilds it. A graphic can be hit by the
/// pointer when <see cref="RaycastTarget"/> is on; a subclass that implements
/// <see cref="IHitTestFilter"/> narrows the hit area within the rect. A graphic whose
/// <see cref="Color"/> has alpha 0 draws nothing but still catches the pointer (an invisible
/// touch area).
/// </summary>
public abstract class UIGraphic : Component
{
    private readonly UIMeshBuilder _mesh = new();
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private int _builtShape = -1;
    private UIRect? _rect;

    /// <summary>The colour of the graphic, alpha included; subclasses bake it into their vertices.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>
    /// A colour multiplied into every vertex when drawing, without a rebuild. Buttons use it for
    /// their pressed and disabled looks. Opaque white leaves the graphic as it is.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>True when the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect of this object (added when missing).</summary>
    public UIRect RectTransform
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed)
            {
                _rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent(new UIRect());
            }

            return _rect;
        }
    }

    /// <summary>The picture the mesh is textured with; null draws with white.</summary>
    public virtual Sprite? MainSprite => null;

    /// <summary>How many times the mesh has been built; for diagnostics and tests.</summary>
    public int MeshBuildCount { get; private set; }

    /// <summary>Asks for the mesh to be rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Asks for everything (mesh and picture) to be refreshed before the next draw.</summary>
    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>
    /// Fills <paramref name="vh"/> (already cleared) with this graphic's mesh, in the rect's local
    /// space relative to the pivot. The default is one quad over the whole rect in <see cref="Color"/>.
    /// </summary>
    protected virtual void OnPopulateMesh(UIMeshBuilder vh)
    {
        var r = RectTransform.Rect;
        AddQuad(vh, r, Color, new Vector4(0f, 0f, 1f, 1f));
    }

    /// <summary>
    /// True when a window point hits this graphic: on its rect and, if the graphic filters hits,
    /// accepted by <see cref="IHitTestFilter.IsRaycastLocationValid"/>.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!RectTransform.ContainsScreenPoint(screenPoint))
        {
            return false;
        }

        return this is not IHitTestFilter filter || filter.IsRaycastLocationValid(screenPoint);
    }

    /// <summary>Adds a quad over <paramref name="r"/> with texture rectangle <paramref name="uv"/> (x0, y0, x1, y1).</summary>
    protected static void AddQuad(UIMeshBuilder vh, Rect r, Color color, Vector4 uv)
    {
        int start = vh.CurrentVertCount;
        vh.AddVert(new Vector3(r.XMin, r.YMin, 0f), color, new Vector2(uv.X, uv.Y));
        vh.AddVert(new Vector3(r.XMin, r.YMax, 0f), color, new Vector2(uv.X, uv.W));
        vh.AddVert(new Vector3(r.XMax, r.YMax, 0f), color, new Vector2(uv.Z, uv.W));
        vh.AddVert(new Vector3(r.XMax, r.YMin, 0f), color, new Vector2(uv.Z, uv.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// The mesh as it will be drawn, in local space, rebuilt first when dirty. A failing build is
    /// logged and leaves the mesh empty. Read it; do not change it.
    /// </summary>
    public UIMeshBuilder GetMesh()
    {
        var rect = RectTransform;
        rect.EnsureLayout();
        if (_meshDirty || _builtShape != rect.ShapeSerial)
        {
            _meshDirty = false;
            _builtShape = rect.ShapeSerial;
            _mesh.Clear();
            MeshBuildCount++;
            try
            {
                OnPopulateMesh(_mesh);
            }
            catch (Exception e)
            {
                _mesh.Clear();
                Runtime.Log.Error($"Building the mesh of {this} failed: {e}");
            }
        }

        return _mesh;
    }
}
