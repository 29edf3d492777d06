/*
 * Turns a key code into a label for the player. Of tries the fixed table first, then the two digit
 * ranges, and last the enum's own name, which SpaceWords splits into words. The first match wins,
 * so an entry in the table overrides whatever the later steps would give.
 */
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Game.Progress;

/// <summary>Short names of keys as a player reads them on the keyboard.</summary>
public static class KeyNames
{
    /// <summary>
    /// Labels are not unique: OemPipe and OemBackslash both read as a backslash, so a label cannot
    /// be turned back into one key.
    /// </summary>
    private static readonly Dictionary<Keys, string> Symbols = new()
    {
        [Keys.OemSemicolon] = ";",
        [Keys.OemPlus] = "=",
        [Keys.OemComma] = ",",
        [Keys.OemMinus] = "-",
        [Keys.OemPeriod] = ".",
        [Keys.OemQuestion] = "/",
        [Keys.OemTilde] = "`",
        [Keys.OemOpenBrackets] = "[",
        [Keys.OemCloseBrackets] = "]",
        [Keys.OemPipe] = "\\",
        [Keys.OemQuotes] = "'",
        [Keys.OemBackslash] = "\\",
        [Keys.Add] = "Num +",
        [Keys.Subtract] = "Num -",
        [Keys.Multiply] = "Num *",
        [Keys.Divide] = "Num /",
        [Keys.Decimal] = "Num .",
        [Keys.Back] = "Backspace",
        [Keys.LeftControl] = "Left Ctrl",
        [Keys.RightControl] = "Right Ctrl",
    };

    /// <summary>The name of <paramref name="key"/>: "W", "7", "Num 4", ";", "Left Shift", "Page Up".</summary>
    public static string Of(Keys key)
    {
        if (Symbols.TryGetValue(key, out var symbol))
        {
            return symbol;
        }

        // The enum name would read "D7". The digit codes are consecutive, so D7 minus D0 gives 7.
        if (key is >= Keys.D0 and <= Keys.D9)
        {
            return ((int)(key - Keys.D0)).ToString(CultureInfo.InvariantCulture);
        }

        if (key is >= Keys.NumPad0 and <= Keys.NumPad9)
        {
            return "Num " + ((int)(key - Keys.NumPad0)).ToString(CultureInfo.InvariantCulture);
        }

        // A code outside the enum has no name, so its number is shown instead, as in "Key 999".
        string name = Enum.IsDefined(key) ? key.ToString() : "Key " + ((int)key).ToString(CultureInfo.InvariantCulture);
        return SpaceWords(name);
    }

    // "LeftShift" reads "Left Shift"; single letters and "F11" stay as they are.
    private static string SpaceWords(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // The space goes only where a capital follows a lower-case letter, so "PageUp" is
            // split but "Key 999" gains no second space. The test for i above 0 keeps name[i - 1]
            // in range.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(name[i]);
        }

        return text.ToString();
    }
}
