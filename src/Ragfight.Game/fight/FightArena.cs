using Ragfight.Engine.Core;

namespace Ragfight.Game.Fight;

/// <summary>Stand-in until the arena builder arrives from the fight work.</summary>
public static class FightArena
{
    public static GameObject Build(Scene scene) => scene.CreateObject("Arena");
}
