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
    public const string LabelLeading = "";

    private int _level = -1;
    private bool _listening;

    /// <summary>The button's picture (also what is clicked).</summary>
    public UIImage? Btn { get; set; }

    /// <summary>The lock picture.</summary>
    public UIImage? LockImg { get; set; }

    /// <summary>The star row (carries a <see cref="PropertyValue"/>).</summary>
    public GameObject? StarObj { get; set; }

    /// <summary>Button picture of a locked level.</summary>
    public Sprite? LockSp { get; set; }

    /// <summary>Button picture of an unlocked level.</summary>
    public Sprite? UnlockSp { get; set; }

    /// <summary>The level number label.</summary>
    public UIText? Txt { get; set; }

    /// <summary>The level (from 0) the button stands for, or -1 before <see cref="SetValue"/>.</summary>
    public int LevelIndex => _level;

    /// <summary>True when clicking the button starts its level.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>Shows level <paramref name="level"/> (from 0) as unlocked with its stars, or locked.</summary>
    public void SetValue(int star, bool unlocked, int level)
    {
        _level = level;
        Unlocked = unlocked;
        if (Btn != null)
        {
            Btn.Sprite = unlocked ? UnlockSp : LockSp;
        }

        LockImg?.GameObject.SetActive(!unlocked);
        if (StarObj != null)
        {
            StarObj.SetActive(unlocked);
            if (unlocked)
            {
                StarObj.GetComponent<PropertyValue>()?.SetValue(star);
            }
        }

        if (Txt != null)
        {
            Txt.Text = LabelLeading + (level + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (unlocked && !_listening && Btn?.GetComponent<UIButton>() is { } button)
        {
            button.AddListener(OnClick);
            _listening = true;
        }
    }

    /// <summary>Hides the whole slot (a page's slots past the last level).</summary>
    public void SetUnvisible()
    {
        Btn?.GameObject.SetActive(false);
        StarObj?.SetActive(false);
        LockImg?.GameObject.SetActive(false);
    }

    private void OnClick() => OnLevelClick(_level);

    private void OnLevelClick(int index)
    {
        SoundManager.Instance.PlayClick();
        Data.SaveLevelCurrent(index);
        Runtime.Scenes.LoadScene(LevelMode.GetSceneName());
    }
}
