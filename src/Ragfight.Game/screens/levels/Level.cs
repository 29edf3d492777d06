using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Screens;

/// <summary>One level button: its number, a lock while locked, its stars once unlocked.</summary>
public sealed class Level : Component
{
    /// <summary>Text before the level number on the button.</summary>
    public const string LABEL_LEADING = "";

    private int _level = -1;
    private bool _listening;

    /// <summary>The button's picture (also what is clicked).</summary>
    public UIImage? btn;

    /// <summary>The lock picture.</summary>
    public UIImage? lockImg;

    /// <summary>The star row (carries a <see cref="PropertyValue"/>).</summary>
    public GameObject? starObj;

    /// <summary>Button picture of a locked level.</summary>
    public Sprite? lockSp;

    /// <summary>Button picture of an unlocked level.</summary>
    public Sprite? unlockSp;

    /// <summary>The level number label.</summary>
    public UIText? txt;

    /// <summary>The level (from 0) the button stands for, or -1 before <see cref="setValue"/>.</summary>
    public int LevelIndex => _level;

    /// <summary>True when clicking the button starts its level.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>Shows level <paramref name="level"/> (from 0) as unlocked with its stars, or locked.</summary>
    public void setValue(int star, bool unlocked, int level)
    {
        _level = level;
        Unlocked = unlocked;
        if (btn != null)
        {
            btn.Sprite = unlocked ? unlockSp : lockSp;
        }

        lockImg?.GameObject.SetActive(!unlocked);
        if (starObj != null)
        {
            starObj.SetActive(unlocked);
            if (unlocked)
            {
                starObj.GetComponent<PropertyValue>()?.setValue(star);
            }
        }

        if (txt != null)
        {
            txt.Text = LABEL_LEADING + (level + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (unlocked && !_listening && btn?.GetComponent<UIButton>() is { } button)
        {
            button.AddListener(OnClick);
            _listening = true;
        }
    }

    /// <summary>Hides the whole slot (a page's slots past the last level).</summary>
    public void setUnvisible()
    {
        btn?.GameObject.SetActive(false);
        starObj?.SetActive(false);
        lockImg?.GameObject.SetActive(false);
    }

    private void OnClick() => onLevelClick(_level);

    private void onLevelClick(int index)
    {
        SoundManager.instance.playClick();
        Data.saveLevelCurrent(index);
        Runtime.Scenes.LoadScene(OneLevelMode.getSceneName());
    }
}
