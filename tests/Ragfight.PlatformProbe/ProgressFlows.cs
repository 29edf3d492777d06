using System.Globalization;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;

namespace Ragfight.PlatformProbe;

/// <summary>
/// Runs one of the game's progress flows over and over on the store in a data folder, holding
/// the folder's lock as the game does, and prints "done STATE" after each one returned:
/// <list type="bullet">
/// <item><c>earn</c>: 7 coins earned (STATE: coins);</item>
/// <item><c>purchase</c>: the next character bought, all sold back once every one is owned
/// (STATE: coins and the owned list);</item>
/// <item><c>daily</c>: the next daily gift collected, the ladder paid back after the fifth
/// (STATE: coins and the gift count);</item>
/// <item><c>win</c>: the highest unlocked level won with (level % 3) + 1 stars, everything reset
/// after <see cref="Levels"/> levels (STATE: the highest unlocked level).</item>
/// </list>
/// </summary>
internal static class ProgressFlows
{
    /// <summary>Coins of a fresh folder.</summary>
    public const int StartCoins = 20000;

    /// <summary>Levels the win flow climbs before it starts again.</summary>
    public const int Levels = 10;

    public static int Run(string folder, string flow)
    {
        using var folderLock = DataFolderLock.Acquire(folder);
        using var log = new FileLog(folder, echoToConsole: false);
        using var file = SqliteKeyValueStore.Open(folder, log);
        var store = new SlowWrites(file);
        var runtime = new Runtime(HeadlessServices.Around(log, store));
        if (!store.HasKey(DataKeys.Coins))
        {
            store.SetInt(DataKeys.Coins, StartCoins);
        }

        Func<string> step = flow switch
        {
            "earn" => () =>
            {
                Data.UpdateCoins(7);
                return Number(Data.GetCoins());
            },
            "purchase" => () =>
            {
                Purchase(store);
                return Number(Data.GetCoins()) + " " + store.GetString(DataKeys.CharacterUnlocked, "0");
            },
            "daily" => () =>
            {
                Daily(runtime, store);
                return Number(Data.GetCoins()) + " " + Number(store.GetInt(DataKeys.DailyRewardCount));
            },
            "win" => () =>
            {
                Win(store);
                return Number(Data.GetUnlockedLevel());
            },
            _ => throw new ArgumentException("no flow named " + flow, nameof(flow)),
        };

        var stdout = Console.Out;
        for (; ;)
        {
            string state = step();
            stdout.WriteLine("done " + state);
            stdout.Flush();
        }
    }

    private static void Purchase(IKeyValueStore store)
    {
        var owned = Data.GetUnlockedCharacters();
        var next = CharacterManager.GetAllCharacter().FirstOrDefault(c => !owned.Contains(c.Id));
        if (next != null)
        {
            Data.BuyCharacter(next.Id, next.Cost);
            return;
        }

        using var save = Data.BeginTransaction();
        Data.UpdateCoins(CharacterManager.GetAllCharacter().Sum(c => c.Cost));
        store.SetString(DataKeys.CharacterUnlocked, "0");
        save.Commit();
    }

    private static void Daily(Runtime runtime, IKeyValueStore store)
    {
        if (store.GetInt(DataKeys.DailyRewardCount) < StartController.Rewards.Count)
        {
            StartController.PayDailyReward(runtime);
            return;
        }

        using var save = Data.BeginTransaction();
        Data.UpdateCoins(-StartController.Rewards.Sum());
        store.SetInt(DataKeys.DailyRewardCount, 0);
        save.Commit();
    }

    private static void Win(IKeyValueStore store)
    {
        int level = Data.GetUnlockedLevel();
        if (level < Levels)
        {
            LevelMode.SaveWin(level, (level % 3) + 1);
            return;
        }

        using var save = Data.BeginTransaction();
        Data.UnlockLevel(0);
        for (int i = 0; i < Levels; i++)
        {
            Data.SaveStarNormal(i, 0);
        }

        save.Commit();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
