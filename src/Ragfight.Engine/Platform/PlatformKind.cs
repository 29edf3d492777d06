/*
 * Names the platform that IAppInfo reports; an unset value reads as Android (0), not Other.
 */
namespace Ragfight.Engine.Platform;

public enum PlatformKind
{
    Android,
    IPhone,
    Other,
}
