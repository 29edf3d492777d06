/*
 * Runs the sound manager on a headless host and checks which clips reach the audio device, with
 * what gain, and when the music plays. xUnit builds a new instance of this class for each test
 * case, so every case starts with its own host and freshly registered clips. Tests that need a
 * switch off store it before they first touch SoundManager.Instance, because the manager takes the
 * switches when it is created and again on UpdateSound or UpdateMusic. Two tests build a runtime
 * of their own, which then becomes the one the instance belongs to.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Progress.Audio;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// clips are registered on it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public SoundManagerTests() => SoundContent.Register(_host.Runtime);

    /// <summary>
    /// Names in the order they were started, music and effects together. A resumed track adds no
    /// entry, so a repeated name means a real restart.
    /// </summary>
    private IReadOnlyList<string> Played => _host.Audio.Played;

    [Fact]
    public void On_creation_it_loads_every_clip_readies_the_menu_loop_and_plays_nothing()
    {
        var sm = SoundManager.Instance;

        // Comparing names through c?.Name makes a clip that failed to load show up as a null entry
        // in the failure message instead of throwing.
        Assert.Equal(
            new[] { "click", "bg_normal", "weaponAttack", "bodyAttack", "body", "weaponCollision", "coinCollect", "bg_fight" },
            new[] { sm.Click, sm.BgNormal, sm.WeaponAttack, sm.BodyAttack, sm.Body, sm.WeaponCollision, sm.CoinCollect, sm.BgFight }.Select(c => c?.Name));
        Assert.Same(sm.BgNormal, sm.BgAudio.Clip);
        Assert.True(sm.BgAudio.Loop);
        Assert.True(sm.SoundOn);
        Assert.True(sm.MusicOn);
        // Unordered pairs of six parts, a part with itself included: 6 + 5 + 4 + 3 + 2 + 1 = 21.
        Assert.Equal(21, sm.Collision.Count);
        Assert.Empty(Played);
        Assert.False(sm.IsBgPlaying());
    }

    [Fact]
    public void With_music_off_a_battle_only_remembers_its_track_and_switching_music_on_starts_it()
    {
        // Stored before the first use of Instance, so the manager is created with music already
        // off.
        Data.SaveMusicOn(false);
        var sm = SoundManager.Instance;

        sm.PlayBgMusic(true);
        Assert.Empty(Played);
        Assert.False(sm.IsBgPlaying());
        Assert.True(sm.BgMusicFight);

        Data.SaveMusicOn(true);
        // Saving the switch does not reach the manager by itself; UpdateMusic reads it again.
        // Getting bg_fight here, not bg_normal, shows that the choice made while muted was kept.
        sm.UpdateMusic();
        Assert.Equal(new[] { "bg_fight" }, Played);
        Assert.True(sm.IsBgPlaying());

        Data.SaveMusicOn(false);
        sm.UpdateMusic();
        Assert.False(sm.IsBgPlaying());
    }

    [Fact]
    public void PlayBgMusic_restarts_the_track_even_when_it_is_already_playing()
    {
        var sm = SoundManager.Instance;

        sm.PlayBgMusic(false);
        sm.PlayBgMusic(false);
        sm.PlayBgMusic(true);

        Assert.Equal(new[] { "bg_normal", "bg_normal", "bg_fight" }, Played);
        Assert.Same(sm.BgFight, sm.BgAudio.Clip);
    }

    /// <summary>
    /// A code holds two parts as its digits, the smaller first: 12 has a clip, while 21 names the
    /// same pair the wrong way round and stays silent. 10 and 67 contain a digit outside 1 to 6.
    /// </summary>
    [Theory]
    [InlineData(11, "body")]
    [InlineData(12, "body")]
    [InlineData(22, "body")]
    [InlineData(13, "bodyAttack")]
    [InlineData(26, "bodyAttack")]
    [InlineData(36, "bodyAttack")]
    [InlineData(66, "bodyAttack")]
    [InlineData(15, "weaponAttack")]
    [InlineData(25, "weaponAttack")]
    [InlineData(34, "weaponAttack")]
    [InlineData(35, "weaponAttack")]
    [InlineData(44, "weaponCollision")]
    [InlineData(46, "weaponCollision")]
    [InlineData(56, "weaponCollision")]
    [InlineData(10, null)]
    [InlineData(21, null)]
    [InlineData(67, null)]
    [InlineData(-1, null)]
    public void Each_collision_code_plays_its_clip_and_unknown_codes_play_nothing(int code, string? clip)
    {
        SoundManager.Instance.PlayCollision(code);

        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, Played);
    }

    [Fact]
    public void Contacts_in_one_frame_share_the_headroom_and_the_music_dips_under_them()
    {
        var sm = SoundManager.Instance;
        sm.PlayBgMusic(true);
        _host.RunFrames(1);

        // No frame runs between these five calls, so they share one moment on the clock and one
        // headroom window.
        sm.PlayCollision(13);
        sm.PlayCollision(13); // the other part of the same contact
        sm.PlayCollision(15);
        sm.PlayCollision(44);
        sm.PlayCollision(11);

        // The repeated 13 gets gain 0 and is left out without using up a place, so 15 is still
        // second at 0.6 and 44 third at 0.4. Code 11 comes fourth and is dropped.
        Assert.Equal(new[] { ("bodyAttack", 1f), ("weaponAttack", 0.6f), ("weaponCollision", 0.4f) }, _host.Audio.OneShots);
        // Read without running another frame, so the dip must already be in the volume when
        // PlayCollision returns.
        Assert.True(sm.BgAudio.Volume < 0.6f, $"music at {sm.BgAudio.Volume} under the hits");

        // One second outlasts both the music's release and the headroom window, so the body clip
        // that was dropped above now plays at full gain.
        _host.RunSeconds(1f);
        Assert.Equal(1f, sm.BgAudio.Volume);
        sm.PlayCollision(11);
        Assert.Equal(("body", 1f), _host.Audio.OneShots[^1]);
    }

    [Fact]
    public void Nothing_is_heard_while_a_card_holds_the_app_and_the_music_goes_on_after_it()
    {
        var sm = SoundManager.Instance;
        sm.PlayBgMusic(true);
        _host.RunFrames(1);

        // The returned handle keeps the runtime suspended until it is disposed.
        var card = _host.Runtime.Suspend();
        _host.RunFrames(3);
        Assert.False(sm.IsBgPlaying());

        card.Dispose();
        _host.RunFrames(1);
        Assert.True(sm.IsBgPlaying());
        Assert.Equal(new[] { "bg_fight" }, Played); // resumed, not started again
    }

    [Fact]
    public void Every_code_of_two_part_positions_has_a_clip()
    {
        var sm = SoundManager.Instance;
        // The inner range starts at i and has 7 - i entries, so the second digit is not below the
        // first and stops at 6: i = 5 gives 55 and 56, i = 6 gives only 66.
        var codes = from i in Enumerable.Range(1, 6) from j in Enumerable.Range(i, 7 - i) select (10 * i) + j;

        // Both sides are sorted because a dictionary promises no key order.
        Assert.Equal(codes.Order(), sm.Collision.Keys.Order());
        Assert.All(sm.Collision.Values, Assert.NotNull);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_until_the_switch_is_read_again()
    {
        Data.SaveSoundOn(false);
        var sm = SoundManager.Instance;

        sm.PlayClick();
        sm.PlayCoinCollection();
        sm.PlayCollision(34);
        // Called while sound is off, so its single entry shows that the music does not depend on
        // the effects switch.
        sm.PlayBgMusic(false); // music has its own switch
        Assert.Equal(new[] { "bg_normal" }, Played);

        Data.SaveSoundOn(true);
        sm.UpdateSound();
        sm.PlayClick();
        sm.PlayCoinCollection();
        Assert.Equal(new[] { "bg_normal", "click", "coinCollect" }, Played);
    }

    [Fact]
    public void NoSlowdown_puts_both_sources_back_to_normal_pitch()
    {
        var sm = SoundManager.Instance;
        // Both pitches are moved away from 1 first; otherwise the assertions would pass even if
        // NoSlowdown did nothing.
        sm.OneShotAudio.Pitch = 0.4f;
        sm.BgAudio.Pitch = 0.4f;

        sm.NoSlowdown();

        Assert.Equal(1f, sm.OneShotAudio.Pitch);
        Assert.Equal(1f, sm.BgAudio.Pitch);
    }

    [Fact]
    public void One_instance_lives_across_scene_loads_and_the_music_keeps_playing()
    {
        _host.Runtime.Scenes.Register("A", scene => scene.CreateObject("a"));
        _host.Runtime.Scenes.Register("B", scene => scene.CreateObject("b"));
        // Scene A is loaded before the manager is created, so a manager that belonged to the
        // current scene would be destroyed when B replaces A.
        _host.Runtime.Scenes.LoadNow("A");
        var sm = SoundManager.Instance;
        sm.PlayBgMusic(false);

        _host.Runtime.Scenes.LoadScene("B");
        _host.RunFrames(3);

        Assert.Same(sm, SoundManager.Instance);
        Assert.False(sm.GameObject.IsDestroyed);
        Assert.True(sm.IsBgPlaying());
        // Assert.Single also catches a second manager object left behind by the scene change.
        Assert.Single(_host.Runtime.Scenes.Persistent.Roots, go => go.Name == SoundManager.ObjectName);
    }

    [Fact]
    public void A_new_runtime_gets_its_own_sound_manager_on_its_own_audio()
    {
        var first = SoundManager.Instance;
        // Creating a second host makes its runtime the current one, so the same Instance property
        // now yields another manager.
        var second = new HeadlessHost();
        SoundContent.Register(second.Runtime);

        var sm = SoundManager.Instance;
        sm.PlayClick();

        Assert.NotSame(first, sm);
        Assert.Same(second.Runtime, sm.Runtime);
        Assert.Equal(new[] { "click" }, second.Audio.Played);
        // Played still reads the first host, which must not hear the click.
        Assert.Empty(Played);
    }

    [Fact]
    public void Missing_clips_leave_their_fields_empty_and_play_as_silence()
    {
        // Replaces the host from the constructor, whose clips were registered, with one that has
        // none.
        _ = new HeadlessHost(); // no clips registered
        var sm = SoundManager.Instance;

        sm.PlayClick();
        sm.PlayCollision(44);
        sm.PlayBgMusic(true);
        sm.StopCurrentSound();

        Assert.Null(sm.Click);
        Assert.Null(sm.BgFight);
        // The collision codes keep their keys and only the values are null, so a lookup succeeds
        // and the null clip has to be tolerated when played.
        Assert.All(sm.Collision.Values, Assert.Null);
        Assert.False(sm.IsBgPlaying());
    }

    [Fact]
    public void StopCurrentSound_ignores_a_failing_audio_layer()
    {
        // Built by hand because the audio device has to be swapped; constructing the runtime also
        // makes it the one Instance uses.
        var runtime = new Runtime(new PlatformServices
        {
            Log = new MemoryLog(),
            Store = new MemoryStore(),
            Audio = new FailingStopAudio(),
            Web = new FakeWebClient(),
            App = new FixedAppInfo(),
            Control = new HeadlessAppControl(),
            Random = new SeededRandom(1),
            Date = new FixedDateSource(),
            Files = new MemoryFileSystem(),
        });
        var sm = SoundManager.Instance;

        Assert.Same(runtime, sm.Runtime);
        // Proves that the failing source really is the one the manager holds. Without this, the
        // call below could pass without meeting a failure.
        Assert.Throws<InvalidOperationException>(() => sm.OneShotAudio.Stop());
        // There is nothing to assert: an exception escaping from here would fail the test.
        sm.StopCurrentSound();
    }

    /// <summary>An audio device whose sources fail when stopped, as a device that went away would.</summary>
    private sealed class FailingStopAudio : IAudioDevice
    {
        private readonly NullAudioDevice _inner = new();

        public bool IsAudible => false;

        public float MusicVolume { get; set; } = 1f;

        public float EffectsVolume { get; set; } = 1f;

        public IAudioSource CreateSource(AudioKind kind = AudioKind.Effects) => new Source(_inner.CreateSource(kind));

        public ISoundClip? LoadWav(string name, byte[] wav) => _inner.LoadWav(name, wav);

        /// <summary>
        /// Forwards everything to the wrapped source except Stop, so the manager can be created and
        /// used normally until it tries to stop a sound.
        /// </summary>
        private sealed class Source(IAudioSource inner) : IAudioSource
        {
            public ISoundClip? Clip { get => inner.Clip; set => inner.Clip = value; }

            public bool Loop { get => inner.Loop; set => inner.Loop = value; }

            public float Pitch { get => inner.Pitch; set => inner.Pitch = value; }

            public float Volume { get => inner.Volume; set => inner.Volume = value; }

            public bool IsPlaying => inner.IsPlaying;

            public void Play() => inner.Play();

            public void PlayOneShot(ISoundClip clip, float gain = 1f) => inner.PlayOneShot(clip, gain);

            public void Stop() => throw new InvalidOperationException("device lost");

            public void Pause() => inner.Pause();

            public void Resume() => inner.Resume();
        }
    }
}
