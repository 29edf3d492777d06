namespace Ragfight.Engine.Platform;

/// <summary>
/// A store's values in memory: a key holds an integer or a text, never both. While a
/// transaction is open it remembers what each changed key held before, so the transaction can be
/// taken back.
/// </summary>
public sealed class StoredValues
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private Dictionary<string, (int? Int, string? Text)>? _before;

    /// <summary>True between <see cref="BeginTransaction"/> and its end.</summary>
    public bool InTransaction => _before != null;

    /// <summary>The integer keys and their values.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>The text keys and their values.</summary>
    public IReadOnlyDictionary<string, string> Strings => _strings;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue) => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>True when <paramref name="key"/> holds a value.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Stores an integer, replacing a text under the same key.</summary>
    public void SetInt(string key, int value)
    {
        Remember(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Stores a text, replacing an integer under the same key.</summary>
    public void SetString(string key, string value)
    {
        Remember(key);
        _ints.Remove(key);
        _strings[key] = value;
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to the integer under <paramref name="key"/> (its default when
    /// it holds none) and returns the sum, held at the limits of a 32-bit integer.
    /// </summary>
    public int Add(string key, int delta, int defaultValue)
    {
        int sum = Sum(GetInt(key, defaultValue), delta);
        SetInt(key, sum);
        return sum;
    }

    /// <summary><paramref name="value"/> + <paramref name="delta"/>, held at the limits of a 32-bit integer instead of wrapping.</summary>
    public static int Sum(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);

    /// <summary>Starts remembering earlier values.</summary>
    /// <exception cref="InvalidOperationException">A transaction is already open.</exception>
    public void BeginTransaction()
    {
        if (_before != null)
        {
            throw new InvalidOperationException("A transaction is already open on this store.");
        }

        _before = new Dictionary<string, (int?, string?)>(StringComparer.Ordinal);
    }

    /// <summary>Keeps the changes and forgets the earlier values.</summary>
    public void Commit() => _before = null;

    /// <summary>Puts back every value the open transaction changed.</summary>
    public void Rollback()
    {
        if (_before == null)
        {
            return;
        }

        foreach (var (key, (number, text)) in _before)
        {
            _ints.Remove(key);
            _strings.Remove(key);
            if (number is int n)
            {
                _ints[key] = n;
            }
            else if (text != null)
            {
                _strings[key] = text;
            }
        }

        _before = null;
    }

    private void Remember(string key)
    {
        if (_before != null && !_before.ContainsKey(key))
        {
            _before[key] = (_ints.TryGetValue(key, out int n) ? n : null, _strings.GetValueOrDefault(key));
        }
    }
}
