namespace Ragfight.Game.Battle;

/// <summary>Called when a <see cref="SceneTimer"/> has run its span.</summary>
public delegate void CompleteEvent();
