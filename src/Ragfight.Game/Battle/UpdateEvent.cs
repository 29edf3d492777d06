namespace Ragfight.Game.Battle;

/// <summary>Progress of a <see cref="SceneTimer"/>, from 0 at the start to 1 at the end of its span.</summary>
public delegate void UpdateEvent(float progress);
