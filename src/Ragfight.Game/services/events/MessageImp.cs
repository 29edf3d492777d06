using Ragfight.Game.Fight;

namespace Ragfight.Game.Services.Events;

/// <summary>The game's messages. Each nested type is its own channel.</summary>
public static class MessageImp
{
    /// <summary>A fighter died; the argument is the fighter itself.</summary>
    public sealed class DIE_MAN : EventBaseArg<Man>
    {
    }

    public sealed class GAME_FINISH : EventBase
    {
    }

    public sealed class GAME_RELIVE : EventBase
    {
    }

    public sealed class UNLOCK_ALL_CHARACTER : EventBase
    {
    }

    public sealed class COUNT_DOWN_FINISH : EventBase
    {
    }

    public sealed class COIN_UPDATED : EventBase
    {
    }

    public sealed class PAUSE : EventBase
    {
    }

    public sealed class UNPAUSE : EventBase
    {
    }
}
