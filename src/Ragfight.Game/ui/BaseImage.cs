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
    protected Sprite? m_Sprite;

    /// <summary>A sprite shown in place of <see cref="m_Sprite"/> while set.</summary>
    protected Sprite? m_OverrideSprite;

    /// <summary>The authored sprite; a change rebuilds the graphic.</summary>
    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            if (SetPropertyUtilityExt.SetClass(ref m_Sprite, value))
            {
                SetAllDirty();
            }
        }
    }

    /// <summary>The sprite drawn: the override when set, else the authored sprite. Setting stores the override.</summary>
    public Sprite? overrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set
        {
            if (SetPropertyUtilityExt.SetClass(ref m_OverrideSprite, value))
            {
                SetAllDirty();
            }
        }
    }

    /// <inheritdoc />
    public override Sprite? MainSprite => overrideSprite;
}
