namespace Ragfight.Sim;

/// <summary>Seeds of single runs, mixed from the tool's seed, the level and the run number, the same in every process.</summary>
public static class RunSeed
{
    /// <summary>A well-spread seed for run <paramref name="run"/> of <paramref name="level"/> under <paramref name="seed"/>.</summary>
    public static int Mix(int seed, int level, int run)
    {
        unchecked
        {
            ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
            z ^= (ulong)(uint)(level + 1) * 0xBF58476D1CE4E5B9UL;
            z ^= (ulong)(uint)(run + 1) * 0x94D049BB133111EBUL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z & 0x7FFFFFFF);
        }
    }
}
