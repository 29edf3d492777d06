using Ragfight.Engine.Core;

namespace Ragfight.Game.Fight;

/// <summary>Placeholder for the fighter core; the fight simulation replaces this file.</summary>
public abstract class Man : Component
{
}
