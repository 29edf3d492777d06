using Ragfight.Game.Fight;

namespace Ragfight.Game.Services.Events;

/// <summary>The game's messages. Each nested type is its own channel.</summary>
public static class GameMessages
{
    /// <summary>A fighter died; the argument is the fighter itself.</summary>
    public sealed class FighterDied : EventBaseArg<Fighter>
    {
    }

    public sealed class GameFinish : EventBase
    {
    }

    public sealed class GameRelive : EventBase
    {
    }

    public sealed class UnlockAllCharacter : EventBase
    {
    }

    public sealed class CountDownFinish : EventBase
    {
    }

    public sealed class CoinUpdated : EventBase
    {
    }

    public sealed class Pause : EventBase
    {
    }

    public sealed class Unpause : EventBase
    {
    }
}
