namespace Ragfight.Game.Progress.Audio;

/// <summary>Renders one mono note: a pitch held for some seconds; <c>variant</c> picks among takes of a noisy sound.</summary>
internal delegate float[] NoteRenderer(int midi, float holdSeconds, int variant);
