/*
 * Picks which of the audio device's master volumes, music or effects, scales a source; sources are
 * Effects unless told otherwise.
 */
namespace Ragfight.Engine.Platform;

public enum AudioKind
{
    Effects,
    Music,
}
