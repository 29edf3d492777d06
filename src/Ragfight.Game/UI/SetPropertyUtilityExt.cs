using Microsoft.Xna.Framework;

namespace Ragfight.Game.UI;

/// <summary>Compare-and-assign helpers for property setters: each stores the new value only when it differs.</summary>
public static class SetPropertyUtilityExt
{
    /// <summary>Stores <paramref name="newValue"/> unless all four 8-bit channels already match; true when it stored.</summary>
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        if (currentValue.R == newValue.R && currentValue.G == newValue.G && currentValue.B == newValue.B && currentValue.A == newValue.A)
        {
            return false;
        }

        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> unless both are absent or the current value equals it; true when it stored.</summary>
    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class
    {
        if ((currentValue == null && newValue == null) || (currentValue != null && currentValue.Equals(newValue)))
        {
            return false;
        }

        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> unless it equals the current value; true when it stored.</summary>
    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
        {
            return false;
        }

        currentValue = newValue;
        return true;
    }
}
