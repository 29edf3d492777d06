using Microsoft.Xna.Framework;

namespace Ragfight.Game.Fight;

/// <summary>Small vector helpers shared by the fighters' steering.</summary>
public static class FightMath
{
    /// <summary>Degrees per radian, as the steering rules use it.</summary>
    public const float Rad2Deg = 57.29578f;

    /// <summary>
    /// Unsigned angle in degrees between two vectors, 0 when either is about zero
    /// (√(|a|²·|b|²) below 1e-15).
    /// </summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        float dot = Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>The unit vector of <paramref name="v"/>, or zero when it is about zero.</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>The unit vector of <paramref name="v"/> in 3D, or zero when it is about zero.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Scales <paramref name="v"/> down to <paramref name="max"/> when it is longer.</summary>
    public static Vector2 ClampLength(Vector2 v, float max)
    {
        float length = v.Length();
        return length > max ? v * (max / length) : v;
    }
}
