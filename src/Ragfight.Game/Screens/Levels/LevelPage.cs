using Ragfight.Engine.Core;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Screens;

/// <summary>One page of the level select: eight level buttons, filled on the page's first frame.</summary>
public sealed class LevelPage : Component
{
    /// <summary>The page's level buttons, in slot order.</summary>
    public List<Level> Levels { get; set; } = new();

    /// <summary>Which page this is (from 0).</summary>
    public int PageIndex { get; set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        int n = LevelMode.GetLevelCount();
        int unlocked = Data.GetUnlockedLevel();
        int perPage = LevelSelectController.LevelsCountInPage;
        int first = PageIndex * perPage;
        int last = first + perPage - 1 < n ? first + perPage - 1 : n - 1;
        for (int i = 0; i < Levels.Count; i++)
        {
            int level = first + i;
            if (level > last)
            {
                Levels[i].SetUnvisible();
            }
            else
            {
                Levels[i].SetValue(Data.GetStarNormal(level), unlocked >= level, level);
            }
        }
    }
}
