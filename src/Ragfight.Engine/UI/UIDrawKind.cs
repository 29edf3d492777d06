namespace Ragfight.Engine.UI;

/// <summary>What a <see cref="UIDrawCommand"/> draws.</summary>
public enum UIDrawKind
{
    /// <summary>Indexed triangles from the draw list's shared vertex buffer.</summary>
    Mesh,

    /// <summary>A text label laid out by the host.</summary>
    Text,
}
