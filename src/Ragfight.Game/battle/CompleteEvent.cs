namespace Ragfight.Game.Battle;

/// <summary>Called when a <see cref="Timer1"/> has run its span.</summary>
public delegate void CompleteEvent();
