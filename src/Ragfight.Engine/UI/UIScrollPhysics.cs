namespace Ragfight.Engine.UI;

/// <summary>The motion rules of scroll views: edge resistance, spring-back and edge offsets.</summary>
internal static class UIScrollPhysics
{
    /// <summary>Critically damped spring toward the target, stable for any frame time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>How far content pulled <paramref name="overStretching"/> past an edge actually goes: less and less the further it is pulled.</summary>
    public static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return overStretching;
        }

        return (1f - 1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>The shift that brings a content span back over a view span along one axis (0 when it covers it).</summary>
    public static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }
}
