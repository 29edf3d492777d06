using Ragfight.Engine.Core;

namespace Ragfight.Game.Screens;

/// <summary>Keeps its object (and everything on it) alive across every later scene load.</summary>
public sealed class KeepAcrossScenes : Component
{
    /// <inheritdoc/>
    protected override void Awake() => Runtime.Scenes.DontDestroyOnLoad(GameObject);
}
