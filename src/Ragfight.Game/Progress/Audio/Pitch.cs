namespace Ragfight.Game.Progress.Audio;

/// <summary>Equal-tempered pitch.</summary>
internal static class Pitch
{
    /// <summary>Frequency of MIDI note <paramref name="midi"/> (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
