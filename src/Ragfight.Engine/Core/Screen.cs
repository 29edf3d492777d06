namespace Ragfight.Engine.Core;

/// <summary>Size of the drawable area in pixels; the host keeps it current on resize.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
