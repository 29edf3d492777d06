using Ragfight.Engine.Core;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Screens;

/// <summary>One page of the level select: eight level buttons, filled on the page's first frame.</summary>
public sealed class LevelPage : Component
{
    /// <summary>The page's level buttons, in slot order.</summary>
    public List<Level> levels = new();

    /// <summary>Which page this is (from 0).</summary>
    public int pageIndex;

    /// <inheritdoc/>
    protected override void Start()
    {
        int n = OneLevelMode.getLevelCount();
        int unlocked = Data.getUnlockedLevel();
        int perPage = LevelSelectController.levelsCountInPage;
        int first = pageIndex * perPage;
        int last = first + perPage - 1 < n ? first + perPage - 1 : n - 1;
        for (int i = 0; i < levels.Count; i++)
        {
            int level = first + i;
            if (level > last)
            {
                levels[i].setUnvisible();
            }
            else
            {
                levels[i].setValue(Data.getStarNormal(level), unlocked >= level, level);
            }
        }
    }
}
