using System.Reflection;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>Facts about this build of the desktop game.</summary>
public sealed class DesktopAppInfo : IAppInfo
{
    /// <summary>The game's package identifier on every platform.</summary>
    public const string Id = "com.ragfight.game";

    /// <summary>Reads the version from the game assembly's informational version.</summary>
    public DesktopAppInfo()
    {
        Version = VersionOf(typeof(DesktopAppInfo).Assembly);
    }

    /// <summary>The version text, such as "1.0.0" (build metadata after '+' left off).</summary>
    public string Version { get; }

    /// <inheritdoc />
    public string PackageId => Id;

    /// <inheritdoc />
    public PlatformKind Platform => PlatformKind.Other;

    /// <summary>The informational version of <paramref name="assembly"/> without build metadata.</summary>
    internal static string VersionOf(Assembly assembly)
    {
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString();
        if (string.IsNullOrWhiteSpace(text))
        {
            return "0.0.0";
        }

        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? text[..plus] : text;
    }
}
