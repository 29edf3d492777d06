namespace Ragfight.Engine.Platform;

/// <summary>Facts about the running app.</summary>
public interface IAppInfo
{
    string Version { get; }

    string PackageId { get; }

    PlatformKind Platform { get; }
}
