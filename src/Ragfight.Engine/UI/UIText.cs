namespace Ragfight.Engine.UI;

/// <summary>
/// A text label. It builds no mesh: the host lays out and draws the glyphs inside the rect from
/// the draw list. Text does not catch the pointer unless <see cref="UIGraphic.RaycastTarget"/> is
/// switched on, so a label never hides the button under it.
/// </summary>
public class UIText : UIGraphic
{
    /// <summary>Makes a label that lets the pointer through.</summary>
    public UIText() => RaycastTarget = false;

    /// <summary>The text; lines break at '\n'.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size (line height) in canvas units; scaled with the rect.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Where the text sits within the rect.</summary>
    public UITextAlignment Alignment { get; set; } = UITextAlignment.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Breaks lines between words to fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMeshBuilder vh)
    {
    }
}
