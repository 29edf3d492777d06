using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// A UI graphic that holds a sprite and an optional override sprite; the override, when set, is
/// the one drawn. Without either the graphic draws with the UI's plain white.
/// </summary>
public abstract class BaseImage : UIGraphic
{
    /// <summary>The sprite as authored.</summary>
    private Sprite? _sprite;

    /// <summary>A sprite shown in place of <see cref="_sprite"/> while set.</summary>
    private Sprite? _overrideSprite;

    /// <summary>The authored sprite; a change rebuilds the graphic.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (SetPropertyUtilityExt.SetClass(ref _sprite, value))
            {
                SetAllDirty();
            }
        }
    }

    /// <summary>The sprite drawn: the override when set, else the authored sprite. Setting stores the override.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite ?? _sprite;
        set
        {
            if (SetPropertyUtilityExt.SetClass(ref _overrideSprite, value))
            {
                SetAllDirty();
            }
        }
    }

    /// <inheritdoc />
    public override Sprite? MainSprite => OverrideSprite;
}
