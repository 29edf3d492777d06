/*
 * Tests SoundCache, which makes a sound through a given function once, keeps it in a file and
 * gives it back as a stream from Open or as bytes from Load. The tests count the calls to that
 * function in _made: a new cache over the same _files stands for a new start of the game, and the
 * count shows whether it read the file or made the sound again. Most of them use the small wav
 * from Track, while two run the real SoundSynth. Damaged files, folders without binary files and a
 * failing function are covered too.
 */
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress.Audio;
using Ragfight.Tests.Engine.Platform;
using Xunit;

namespace Ragfight.Tests.Game.Progress.Audio;

public sealed class SoundCacheTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so no file, warning or
    /// count carries over.
    /// </summary>
    private readonly MemoryFileSystem _files = new();
    private readonly MemoryLog _log = new();
    private int _made;

    [Fact]
    public void A_track_is_made_once_then_every_later_start_of_the_game_reads_the_file()
    {
        byte[] first = ReadAll(Cache().Open("bg_normal"));
        // The second cache has an empty memory of its own, so it can avoid another call to Make
        // only by reading the file.
        byte[] later = ReadAll(Cache().Open("bg_normal"));

        Assert.Equal(1, _made);
        Assert.Equal(Track("bg_normal"), first);
        Assert.Equal(first, later);
        Assert.True(_files.Exists(Cache().WavPath("bg_normal")));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_file_left_by_another_build_or_cut_short_is_made_again()
    {
        // The path is the same for both versions, so it is the recorded version that must rule the
        // old file out. The count reaches 2 here and 3 after the file is cut.
        _ = ReadAll(Cache(version: "old").Open("bg_fight"));
        _ = ReadAll(Cache(version: "new").Open("bg_fight"));
        Assert.Equal(2, _made);

        // A crash that left only part of the file: its recorded length no longer matches.
        var cache = Cache(version: "new");
        _files.WriteAllBytes(cache.WavPath("bg_fight"), Track("bg_fight")[..100]);
        Assert.Equal(Track("bg_fight"), ReadAll(cache.Open("bg_fight")));
        Assert.Equal(3, _made);
    }

    [Fact]
    public void Where_the_folder_cannot_keep_the_file_the_track_is_held_in_memory_and_still_plays()
    {
        var cache = new SoundCache(new TextOnlyFiles(), _log, Make, "v1", streamed: true);

        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        // Asked of the same cache, since a sound held in memory does not outlive it. The first
        // stream is already closed, so this must be a new one.
        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        Assert.Equal(1, _made);
        Assert.Contains(_log.Warnings, w => w.Contains("held in memory", StringComparison.Ordinal));
    }

    [Fact]
    public void A_track_made_in_the_background_is_waited_for_not_made_twice()
    {
        var cache = Cache();
        cache.Prepare(["bg_normal", "bg_fight"]);

        // Prepare may still be at work when these four readers arrive, and they must share its
        // result. An assertion that fails inside the loop comes out of Parallel.For as an
        // exception.
        var opened = Parallel.For(0, 4, _ => ReadAll(cache.Open("bg_fight")));

        Assert.True(opened.IsCompleted);
        Assert.Equal(Track("bg_fight"), ReadAll(cache.Open("bg_fight")));
        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        // Both tracks have been read by now, so no call to Make is still to come. One for each of
        // the two names gives 2.
        Assert.Equal(2, _made);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_synthesiser_leaves_the_sound_silent_with_a_warning(bool streamed)
    {
        // The function throws for each name. The cache must turn that into null from both Open and
        // Load, whichever way it was built, and put the exception's message in a warning.
        var cache = new SoundCache(_files, _log, _ => throw new InvalidOperationException("out of notes"), "v1", streamed);

        Assert.Null(cache.Open("bg_normal"));
        Assert.Null(cache.Load("click"));
        Assert.Contains(_log.Warnings, w => w.Contains("out of notes", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_streams_its_music_from_the_cache_and_keeps_only_the_effects_in_memory()
    {
        foreach (string name in SoundSynth.ClipNames)
        {
            Assert.Equal(name is "bg_normal" or "bg_fight", SoundSynth.IsMusic(name));
        }

        var files = new MemoryFileSystem();
        var cache = new SoundCache(files, _log, SoundSynth.Synthesize, SoundCache.BuildVersion, streamed: true);
        using var stream = cache.Open("bg_fight")!;
        var info = WavInfo.Read(stream);

        Assert.Equal((44100, 2), (info!.Value.SampleRate, info.Value.Channels));
        Assert.InRange(info.Value.DurationSeconds, 20, 40);
        // The header has been read and the stream stands at the first sample, ready for playing.
        Assert.Equal(info.Value.DataOffset, stream.Position);
    }

    [Fact]
    public void An_effect_read_from_the_cache_is_the_one_made_afresh_byte_for_byte()
    {
        // Everything that is not music counts as an effect, so a clip added to SoundSynth is
        // tested here without a change.
        var effects = SoundSynth.ClipNames.Where(name => !SoundSynth.IsMusic(name)).ToArray();
        var making = new SoundCache(_files, _log, Synthesize, SoundCache.BuildVersion, streamed: false);
        making.Prepare(effects);
        foreach (string name in effects)
        {
            // Render is called directly and does not pass through the counting Synthesize below,
            // so _made shows just the work that the caches asked for.
            Assert.Equal(SoundSynth.Render(name), making.Load(name));
        }

        var later = new SoundCache(_files, _log, Synthesize, SoundCache.BuildVersion, streamed: false);
        // Preparing again must find the files that the first cache wrote, so it adds nothing to
        // the count.
        later.Prepare(effects);
        foreach (string name in effects)
        {
            Assert.Equal(SoundSynth.Render(name), later.Load(name));
            // Open must also work on a cache that is not streamed, and give the same bytes as
            // Load.
            Assert.Equal(SoundSynth.Render(name), ReadAll(later.Open(name)));
        }

        Assert.Equal(effects.Length, _made); // the second start read every effect from its file
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// Each text names a case of the switch in the test. "an old key" has no case of its own and
    /// falls to the default branch, as would a misspelt name.
    /// </summary>
    public static TheoryData<string> Damage => new() { "a changed sample", "cut short", "missing", "a garbled key", "an old key" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_effect_file_is_made_again_and_repaired(string damage)
    {
        // Writes a good file and its key, which brings the count to 1. The result is dropped,
        // because the next cache must not have the sound in memory.
        _ = Cache(streamed: false).Load("weaponAttack");
        var cache = Cache(streamed: false);
        string wav = cache.WavPath("weaponAttack");
        // The key is a text file beside the wav, with the same name but the extension .version.
        string key = Path.ChangeExtension(wav, ".version");
        byte[] whole = Track("weaponAttack");
        switch (damage)
        {
            case "a changed sample":
                byte[] changed = (byte[])whole.Clone();
                // Flips one bit and leaves the length as it was, so comparing lengths cannot find
                // this damage. The copy keeps whole intact for the checks below.
                changed[^3] ^= 0x40;
                _files.WriteAllBytes(wav, changed);
                break;
            case "cut short":
                _files.WriteAllBytes(wav, whole[..60]);
                break;
            case "missing":
                _files.Delete(wav);
                break;
            case "a garbled key":
                _files.WriteAllText(key, "\0\0 not a key");
                break;
            default:
                // Version and length are both right here, yet a key with nothing more in it must
                // not be accepted. Invariant formatting keeps the text the same under any culture.
                _files.WriteAllText(key, FormattableString.Invariant($"v1 {whole.Length}"));
                break;
        }

        Assert.Equal(whole, cache.Load("weaponAttack"));
        // One call from the setup and one for the repair.
        Assert.Equal(2, _made);
        Assert.Equal(whole, Cache(streamed: false).Load("weaponAttack"));
        Assert.Equal(2, _made); // the file was put right, so the next start reads it
        // Damage is repaired without a warning, unlike a folder that cannot keep files.
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Where_the_folder_cannot_keep_an_effect_it_is_held_in_memory_and_still_plays()
    {
        var cache = new SoundCache(new TextOnlyFiles(), _log, Make, "v1", streamed: false);

        Assert.Equal(Track("click"), cache.Load("click"));
        // The second load goes to the same cache and must be served from its memory, so the count
        // stays at 1.
        Assert.Equal(Track("click"), cache.Load("click"));
        Assert.Equal(1, _made);
        Assert.Contains(_log.Warnings, w => w.Contains("held in memory", StringComparison.Ordinal));
    }

    /// <summary>
    /// Streamed is the default because the track tests call Open. The tests of effects pass false.
    /// </summary>
    private SoundCache Cache(string version = "v1", bool streamed = true) => new(_files, _log, Make, version, streamed);

    private byte[] Synthesize(string name)
    {
        // Counts like Make but returns the real sound. Prepare may call it from several threads,
        // hence the interlocked increment.
        Interlocked.Increment(ref _made);
        return SoundSynth.Synthesize(name);
    }

    private byte[] Make(string name)
    {
        Interlocked.Increment(ref _made);
        return Track(name);
    }

    // A small stand-in track whose bytes tell the tracks apart.
    private static byte[] Track(string name) => TestWav.Make(channels: 2, rate: 44100, dataBytes: 400, seed: name.Length);

    private static byte[] ReadAll(Stream? stream)
    {
        Assert.NotNull(stream);
        using (stream)
        {
            using var copy = new MemoryStream();
            // Copies from the current position, so a stream that did not start at the beginning
            // would give too few bytes and fail the comparison.
            stream.CopyTo(copy);
            return copy.ToArray();
        }
    }

    /// <summary>A data folder that keeps text but no binary files (the interface's defaults).</summary>
    private sealed class TextOnlyFiles : IFileSystem
    {
        private readonly MemoryFileSystem _inner = new();

        public string DataPath => _inner.DataPath;

        public string Combine(string a, string b) => _inner.Combine(a, b);

        public bool Exists(string path) => _inner.Exists(path);

        public string? ReadAllText(string path) => _inner.ReadAllText(path);

        public void WriteAllText(string path, string text) => _inner.WriteAllText(path, text);

        public void Delete(string path) => _inner.Delete(path);

        public void CreateDirectory(string path)
        {
        }
    }
}
