using Microsoft.Xna.Framework;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// Joint points of the standard standing pose, relative to the pelvis (the root), at scale 1,
/// for the front (+x) side; the back side mirrors x. Radii are of the standard build.
/// </summary>
internal static class Skeleton
{
    public static readonly Vector2 Waist = new(0f, 0.12f);
    public static readonly Vector2 ChestTop = new(0f, 0.86f);
    public static readonly Vector2 Neck = new(0f, 1.14f);
    public static readonly Vector2 HeadCenter = new(0f, 1.55f);
    public static readonly Vector2 Shoulder = new(0.3f, 1.0f);
    public static readonly Vector2 Elbow = new(0.56f, 0.62f);
    public static readonly Vector2 Fist = new(0.84f, 0.3f);
    public static readonly Vector2 Hip = new(0.14f, -0.06f);
    public static readonly Vector2 Knee = new(0.26f, -0.7f);
    public static readonly Vector2 Foot = new(0.3f, -1.32f);

    public const float PelvisRadius = 0.22f;
    public const float TorsoRadius = 0.34f;
    public const float HeadRadius = 0.38f;
    public const float ArmRadius = 0.12f;
    public const float LegRadius = 0.14f;
    public const float FistRadius = 0.15f;

    /// <summary>Mirrors a front-side point to the back side.</summary>
    public static Vector2 Back(Vector2 p) => new(-p.X, p.Y);
}
