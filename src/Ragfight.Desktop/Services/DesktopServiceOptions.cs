using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Services;

/// <summary>
/// Command-line settings of the ads, review and remote-settings services for one run. Each one
/// left out keeps the value saved in the store (or its default).
/// </summary>
public sealed class DesktopServiceOptions
{
    /// <summary>Usage lines for these options, in the style of the host's own.</summary>
    public const string Usage =
        """
          --remote-settings URL  fetch the remote settings text from URL (http or https)
          --ads on|off           show house ads or never have one ready
          --review-prompt on|off allow or suppress the rating prompt
        """;

    /// <summary>Address of the remote settings text, or null to keep the stored one.</summary>
    public string? RemoteSettingsUrl { get; private set; }

    /// <summary>Whether ads show, or null to keep the stored setting.</summary>
    public bool? AdsEnabled { get; private set; }

    /// <summary>Whether the rating prompt may show, or null to keep the stored setting.</summary>
    public bool? ReviewPromptEnabled { get; private set; }

    /// <summary>
    /// Takes these options out of <paramref name="args"/>, leaving the others in
    /// <paramref name="rest"/> for the host's own parser. Returns null and an error naming the
    /// argument when one of these options is malformed.
    /// </summary>
    public static DesktopServiceOptions? Take(IReadOnlyList<string> args, out List<string> rest, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopServiceOptions();
        rest = new List<string>(args.Count);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is not ("--remote-settings" or "--ads" or "--review-prompt"))
            {
                rest.Add(flag);
                continue;
            }

            if (i + 1 >= args.Count || OptionArgument.IsOption(args[i + 1]))
            {
                error = $"option '{flag}' needs a value";
                return null;
            }

            error = options.Apply(flag, args[++i]);
            if (error != null)
            {
                return null;
            }
        }

        return options;
    }

    private string? Apply(string flag, string value)
    {
        if (flag == "--remote-settings")
        {
            if (!LinkPolicy.IsWebLink(value))
            {
                return $"option '--remote-settings' needs an http or https address, not '{value}'";
            }

            RemoteSettingsUrl = value.Trim();
            return null;
        }

        bool? on = value switch
        {
            "on" => true,
            "off" => false,
            _ => null,
        };
        if (on == null)
        {
            return $"option '{flag}' needs 'on' or 'off', not '{value}'";
        }

        if (flag == "--ads")
        {
            AdsEnabled = on;
        }
        else
        {
            ReviewPromptEnabled = on;
        }

        return null;
    }
}
