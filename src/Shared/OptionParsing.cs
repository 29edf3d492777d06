using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Ragfight.Options;

/// <summary>
/// How the game and its tools read their command lines: options with one value checked as it is
/// read, flags without one, and one message for the first problem, in the order the arguments
/// were typed, that names the option or argument. Compiled into each executable that has options.
/// </summary>
internal static class OptionParsing
{
    /// <summary>Width the help text is wrapped to, the same in every terminal.</summary>
    private const int HelpWidth = 100;

    /// <summary>
    /// True when <paramref name="argument"/> is an option rather than a value ("--name" or a short
    /// help flag), so an option given another option as its value is told it needs one. A negative
    /// number such as "-42" is a value.
    /// </summary>
    public static bool IsOption(string argument) =>
        argument.StartsWith("--", StringComparison.Ordinal) || argument is "-h" or "-?";

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>, which throws
    /// <see cref="ArgumentException"/> with the message to show when the text will not do.
    /// Another option in the value's place (say "--scene --frames 3") is a missing value.
    /// </summary>
    public static Option<T> Valued<T>(string name, string valueName, string description, Func<string, T> read) =>
        new(name)
        {
            HelpName = valueName,
            Description = description,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result =>
            {
                if (result.Tokens.Count == 0 || IsOption(result.Tokens[0].Value))
                {
                    result.AddError(NeedsValue(name));
                    return default;
                }

                try
                {
                    return read(result.Tokens[0].Value);
                }
                catch (ArgumentException e)
                {
                    result.AddError(e.Message);
                    return default;
                }
            },
        };

    /// <summary>An option that takes no value: present or not.</summary>
    public static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// Reads <paramref name="args"/> with <paramref name="command"/>'s options. Returns the result
    /// and null, or null and the first problem.
    /// </summary>
    public static ParseResult? Parse(Command command, IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(args);

        // "@file" and bundled short flags are not options here: arguments stand as typed.
        var result = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });
        error = FirstProblem(result, args);
        return error == null ? result : null;
    }

    /// <summary>The usage text of <paramref name="command"/>, made from its options.</summary>
    public static string HelpText(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var previous = command.Action;
        command.Action = new HelpAction { MaxWidth = HelpWidth };
        try
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            command.Parse(Array.Empty<string>()).Invoke(new InvocationConfiguration { Output = text, Error = text });
            return text.ToString().TrimEnd();
        }
        finally
        {
            command.Action = previous;
        }
    }

    private static string NeedsValue(string flag) => $"option '{flag}' needs a value";

    private static string? FirstProblem(ParseResult result, IReadOnlyList<string> args)
    {
        var problems = new List<(int Position, string Message)>();
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is CommandResult)
            {
                continue; // unmatched arguments, reported below in the same words as the rest
            }

            var option = error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult;
            if (option?.IdentifierToken is not { } flag)
            {
                problems.Add((args.Count, error.Message));
                continue;
            }

            string message = option.Tokens.Count switch
            {
                0 => NeedsValue(flag.Value),
                1 => error.Message,
                _ => $"option '{flag.Value}' is given more than once",
            };
            problems.Add((IndexOf(args, flag.Value), message));
        }

        foreach (var token in result.UnmatchedTokens)
        {
            problems.Add((IndexOf(args, token), $"unknown option '{token}'"));
        }

        return problems.Count == 0 ? null : problems.MinBy(p => p.Position).Message;
    }

    private static int IndexOf(IReadOnlyList<string> args, string value)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == value)
            {
                return i;
            }
        }

        return args.Count;
    }
}
