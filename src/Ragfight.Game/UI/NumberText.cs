using System.Globalization;

namespace Ragfight.Game.UI;

/// <summary>
/// The texts of small whole numbers (coins, kills, combos, seconds), made once and then reused,
/// so counters that change during a fight make no new strings. Numbers outside the cached range
/// are formatted afresh.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to, not including, this one are cached.</summary>
    public const int Cached = 10000;

    private static readonly string?[] Texts = new string?[Cached];

    /// <summary><paramref name="value"/> in invariant digits.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // A race between two threads only formats the same text twice.
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="value"/> followed by <paramref name="suffix"/>, cached per number for one suffix at a time.</summary>
    public static string Of(int value, string suffix) => Suffixed.For(suffix).Of(value);

    private sealed class Suffixed
    {
        private static Suffixed? _last;
        private readonly string?[] _texts = new string?[100];
        private readonly string _suffix;

        private Suffixed(string suffix) => _suffix = suffix;

        public static Suffixed For(string suffix)
        {
            var last = _last;
            if (last != null && ReferenceEquals(last._suffix, suffix))
            {
                return last;
            }

            return _last = new Suffixed(suffix);
        }

        public string Of(int value)
        {
            if ((uint)value >= _texts.Length)
            {
                return NumberText.Of(value) + _suffix;
            }

            return _texts[value] ??= NumberText.Of(value) + _suffix;
        }
    }
}
