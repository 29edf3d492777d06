using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A write that holds in memory but is not in the file yet: either "put the value the key holds
/// in memory" or "add this much to what the file holds". Two writes to one key fold into one.
/// </summary>
internal readonly record struct UnsavedWrite(bool IsAddition, int Delta, int Default)
{
    /// <summary>Put the key's present value, whatever the file holds.</summary>
    public static UnsavedWrite Replace => default;

    /// <summary>Add <paramref name="delta"/> to the file's value (to <paramref name="defaultValue"/> when it holds none).</summary>
    public static UnsavedWrite Addition(int delta, int defaultValue) => new(true, delta, defaultValue);

    /// <summary>
    /// This write followed by <paramref name="next"/>. Two additions add up; once a value was
    /// put, the value in memory already holds every later addition.
    /// </summary>
    public UnsavedWrite Then(UnsavedWrite next) =>
        IsAddition && next.IsAddition
            ? Addition(StoredValues.Sum(Delta, next.Delta), Default)
            : Replace;
}
