/*
 * Tests MusicCache, which hands out a track as a stream and calls a given function to make it when
 * there is no usable file. The Cache helper builds caches over one in-memory file system with Make
 * as that function, and the tests compare the bytes read with Track and check the count in _made.
 * A new cache over the same files plays the part of a new start of the game. The last test runs
 * the real SoundSynth instead.
 */
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress.Audio;
using Ragfight.Tests.Engine.Platform;
using Xunit;

namespace Ragfight.Tests.Game.Progress.Audio;

public sealed class MusicCacheTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the files, the log and the count
    /// start empty every time.
    /// </summary>
    private readonly MemoryFileSystem _files = new();
    private readonly MemoryLog _log = new();
    private int _made;

    [Fact]
    public void A_track_is_made_once_then_every_later_start_of_the_game_reads_the_file()
    {
        byte[] first = ReadAll(Cache().Open("bg_normal"));
        // A second cache shares the files with the first but none of its memory, so an unchanged
        // count proves that the track came from the file.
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
        // Both versions use the same path in the same files, so the second must reject what the
        // first wrote. The count goes 1, 2, and then 3 for the cut file below.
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
        var cache = new MusicCache(new TextOnlyFiles(), _log, Make, "v1");

        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        // The same cache is asked again, because a track held in memory is tied to its cache.
        // ReadAll has closed the first stream, so Open must give a new one from the start.
        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        Assert.Equal(1, _made);
        Assert.Contains(_log.Warnings, w => w.Contains("held in memory", StringComparison.Ordinal));
    }

    [Fact]
    public void A_track_made_in_the_background_is_waited_for_not_made_twice()
    {
        var cache = Cache();
        cache.Prepare(["bg_normal", "bg_fight"]);

        // Four readers ask while the track may still be in the making. A failed assertion in one
        // of them makes Parallel.For throw.
        var opened = Parallel.For(0, 4, _ => ReadAll(cache.Open("bg_fight")));

        Assert.True(opened.IsCompleted);
        Assert.Equal(Track("bg_fight"), ReadAll(cache.Open("bg_fight")));
        Assert.Equal(Track("bg_normal"), ReadAll(cache.Open("bg_normal")));
        // Counted after both tracks are read, since until then the background work could still be
        // running. One call for each name gives 2.
        Assert.Equal(2, _made);
    }

    [Fact]
    public void A_failing_synthesiser_leaves_the_track_silent_with_a_warning()
    {
        var cache = new MusicCache(_files, _log, _ => throw new InvalidOperationException("out of notes"), "v1");

        Assert.Null(cache.Open("bg_normal"));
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
        var cache = new MusicCache(files, _log, SoundSynth.Synthesize, MusicCache.BuildVersion);
        using var stream = cache.Open("bg_fight")!;
        var info = WavInfo.Read(stream);

        Assert.Equal((44100, 2), (info!.Value.SampleRate, info.Value.Channels));
        Assert.InRange(info.Value.DurationSeconds, 20, 40);
        // Reading the header must leave the stream at the first sample, so that playing can carry
        // on from there.
        Assert.Equal(info.Value.DataOffset, stream.Position);
    }

    private MusicCache Cache(string version = "v1") => new(_files, _log, Make, version);

    private byte[] Make(string name)
    {
        // Prepare can run this on background threads, so a plain increment could lose a count.
        Interlocked.Increment(ref _made);
        return Track(name);
    }

    // A small stand-in track whose bytes tell the tracks apart.
    private static byte[] Track(string name) => TestWav.Make(channels: 2, rate: 44100, dataBytes: 400, seed: name.Length);

    private static byte[] ReadAll(Stream? stream)
    {
        // A null stream means a silent track, which fails here rather than in the copy. CopyTo
        // starts at the current position, so the bytes match Track only if Open returns the stream
        // at its beginning.
        Assert.NotNull(stream);
        using (stream)
        {
            using var copy = new MemoryStream();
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
