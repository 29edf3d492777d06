using System.Buffers.Binary;
using System.Text;

namespace Ragfight.Tests.Desktop.Audio;

/// <summary>
/// A WAV file as OpenAL's wave writer leaves it (32-bit float or 16-bit PCM, interleaved), read
/// into per-channel samples, with the level measures the mix is held to.
/// </summary>
public sealed class RecordedWave
{
    private RecordedWave(int sampleRate, float[][] channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public float[][] Channels { get; }

    public double Seconds => Channels[0].Length / (double)SampleRate;

    /// <summary>
    /// Reads <paramref name="path"/>. A writer killed before it closed leaves the chunk sizes
    /// unwritten, so the data runs to the end of the file.
    /// </summary>
    public static RecordedWave Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        if (b.Length < 12 || Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || Encoding.ASCII.GetString(b, 8, 4) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= b.Length)
        {
            string id = Encoding.ASCII.GetString(b, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at + 22));
            }
            else if (id == "data")
            {
                return Decode(b.AsSpan(at + 8), channels, rate, bits);
            }

            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }

    /// <summary>The largest absolute sample, in dB full scale.</summary>
    public double PeakDb => Db(Channels.Max(c => c.Length == 0 ? 0 : c.Max(MathF.Abs)));

    /// <summary>Samples at full scale or beyond: what a 16-bit output would have clipped.</summary>
    public int ClippedSamples => Channels.Sum(c => c.Count(s => MathF.Abs(s) >= 32767f / 32768f));

    /// <summary>RMS over the whole recording, in dB full scale.</summary>
    public double RmsDb => Db(Math.Sqrt(Channels.Average(c => c.Average(s => (double)s * s))));

    /// <summary>RMS of consecutive windows of <paramref name="seconds"/>, in dB full scale, in order.</summary>
    public IReadOnlyList<double> WindowLevels(double seconds, double skipSeconds = 0)
    {
        int window = (int)(seconds * SampleRate);
        int from = (int)(skipSeconds * SampleRate);
        var levels = new List<double>();
        for (int start = from; start + window <= Channels[0].Length; start += window)
        {
            double sum = 0;
            foreach (var channel in Channels)
            {
                for (int i = start; i < start + window; i++)
                {
                    sum += channel[i] * channel[i];
                }
            }

            levels.Add(Db(Math.Sqrt(sum / (window * Channels.Length))));
        }

        return levels;
    }

    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    private static RecordedWave Decode(ReadOnlySpan<byte> data, int channels, int rate, int bits)
    {
        if (channels < 1 || rate < 1 || (bits != 16 && bits != 32))
        {
            throw new InvalidDataException($"unexpected WAV format: {channels} channels, {rate} Hz, {bits} bits");
        }

        int bytes = bits / 8;
        int frames = data.Length / (bytes * channels);
        var samples = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            samples[c] = new float[frames];
        }

        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                var at = data.Slice(((f * channels) + c) * bytes, bytes);
                samples[c][f] = bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f;
            }
        }

        return new RecordedWave(rate, samples);
    }
}
