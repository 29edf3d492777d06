/*
 * Selects whether a routine's deadline is checked against game time, real time or not at all.
 */
namespace Ragfight.Engine.Scheduling;

internal enum DeadlineKind
{
    None,
    Game,
    Real,
}
