/*
 * Numbers the callback lists; each value indexes the four-entry Component.Slots, so a fifth kind
 * needs another -1 there.
 */
namespace Ragfight.Engine.Core;

internal enum CallbackKind
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
    Pause = 3,
}
