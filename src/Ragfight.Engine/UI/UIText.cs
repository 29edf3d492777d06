using System.Globalization;
using Ragfight.Engine.Core;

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

    private string _text = string.Empty;
    private int _number;
    private bool _showsNumber;
    private string? _spelled;

    /// <summary>
    /// The text; lines break at '\n'. A label showing a number (<see cref="SetNumber"/>) spells
    /// it here when read.
    /// </summary>
    public string Text
    {
        get => _showsNumber ? _spelled ??= _number.ToString(CultureInfo.InvariantCulture) : _text;
        set
        {
            _text = value;
            _showsNumber = false;
            _spelled = null;
        }
    }

    /// <summary>True when the label shows nothing.</summary>
    public bool IsEmpty => !_showsNumber && string.IsNullOrEmpty(_text);

    /// <summary>Font size (line height) in canvas units; scaled with the rect.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Where the text sits within the rect.</summary>
    public UITextAlignment Alignment { get; set; } = UITextAlignment.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Breaks lines between words to fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Texts the label will come to show (a combo read-out's counts), shown or not yet: the host
    /// lays them out and readies their glyphs before the label first shows, so that showing one
    /// in the middle of a fight costs nothing. Null when the label's texts are not known ahead.
    /// </summary>
    public IReadOnlyList<string>? PreparedTexts { get; set; }

    /// <summary>The font size the label is drawn at on <paramref name="screen"/>, in window pixels.</summary>
    public float DrawnFontSize(Screen screen) => FontSize * Canvas.ScaleFactorFor(screen) * MathF.Abs(RectTransform.CanvasScale.Y);

    /// <summary>
    /// Shows <paramref name="value"/> in invariant digits. For a counter that changes again and
    /// again (a coin balance): unlike setting <see cref="Text"/>, a new number makes no string, as
    /// the host draws its digits directly and <see cref="Text"/> spells it only when read.
    /// </summary>
    public void SetNumber(int value)
    {
        if (_showsNumber && value == _number)
        {
            return;
        }

        _number = value;
        _showsNumber = true;
        _spelled = null;
    }

    /// <summary>The number the label shows, when it was set by <see cref="SetNumber"/>.</summary>
    public bool TryGetNumber(out int value)
    {
        value = _number;
        return _showsNumber;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMeshBuilder vh)
    {
    }
}
