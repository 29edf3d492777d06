using System.Globalization;

namespace Ragfight.Game.UI;

/// <summary>
/// The texts of small whole numbers (kills, combos, seconds), made once and then reused, so
/// counters that change during a fight make no new strings. Numbers outside the cached range are
/// formatted afresh; a counter that climbs without bound (the coin balance) shows its number
/// through <see cref="Ragfight.Engine.UI.UIText.SetNumber"/> instead.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to, not including, this one are cached.</summary>
    public const int Cached = 1000;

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

    /// <summary><paramref name="value"/> followed by <paramref name="suffix"/>, cached per number for the last few suffixes used.</summary>
    public static string Of(int value, string suffix) => Suffixed.For(suffix).Of(value);

    /// <summary>
    /// Makes the texts of <paramref name="suffix"/> for every small number now, so a read-out
    /// that shows them (a combo count) makes none mid-fight, not even the first time; returns them,
    /// in order from 0.
    /// </summary>
    public static IReadOnlyList<string> Prepare(string suffix) => Suffixed.For(suffix).Fill();

    private sealed class Suffixed
    {
        // A handful of suffixes in use at once each keep their texts; the oldest makes way for a new one.
        private static readonly Suffixed?[] Recent = new Suffixed?[4];
        private static int _next;
        private readonly string?[] _texts = new string?[100];
        private readonly string _suffix;
        private string[]? _all;

        private Suffixed(string suffix) => _suffix = suffix;

        public static Suffixed For(string suffix)
        {
            foreach (var recent in Recent)
            {
                if (recent != null && string.Equals(recent._suffix, suffix, StringComparison.Ordinal))
                {
                    return recent;
                }
            }

            var made = new Suffixed(suffix);
            Recent[_next] = made;
            _next = (_next + 1) % Recent.Length;
            return made;
        }

        public string[] Fill()
        {
            if (_all == null)
            {
                var all = new string[_texts.Length];
                for (int value = 0; value < all.Length; value++)
                {
                    all[value] = Of(value);
                }

                _all = all;
            }

            return _all;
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
