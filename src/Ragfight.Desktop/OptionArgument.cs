namespace Ragfight.Desktop;

/// <summary>Tells an option from a value on the command line, for every parser of the executable.</summary>
internal static class OptionArgument
{
    /// <summary>
    /// True when <paramref name="argument"/> is an option rather than a value ("--name" or a short
    /// help flag), so an option given another option as its value is told it needs one. A negative
    /// number such as "-42" is a value.
    /// </summary>
    public static bool IsOption(string argument) =>
        argument.StartsWith("--", StringComparison.Ordinal) || argument is "-h" or "-?";
}
