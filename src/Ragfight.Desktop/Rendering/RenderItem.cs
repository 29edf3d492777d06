using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>One sprite renderer to draw this frame, with its drawn pose and its place in the scene.</summary>
/// <param name="Renderer">The renderer.</param>
/// <param name="Pose">Where it is drawn this frame.</param>
/// <param name="Sequence">Its order in the scene walk, which breaks sorting ties.</param>
public readonly record struct RenderItem(SpriteRenderer Renderer, DrawPose Pose, int Sequence);
