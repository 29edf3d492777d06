using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Progress.Audio;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public SoundManagerTests() => SoundContent.Register(_host.Runtime);

    private IReadOnlyList<string> Played => _host.Audio.Played;

    [Fact]
    public void On_creation_it_loads_every_clip_readies_the_menu_loop_and_plays_nothing()
    {
        var sm = SoundManager.instance;

        Assert.Equal(
            new[] { "click", "bg_normal", "weaponAttack", "bodyAttack", "body", "weaponCollision", "coinCollect", "bg_fight" },
            new[] { sm.click, sm.bg_normal, sm.weaponAttack, sm.bodyAttack, sm.body, sm.weaponCollision, sm.coinCollect, sm.bg_fight }.Select(c => c?.Name));
        Assert.Same(sm.bg_normal, sm.bgAudio.Clip);
        Assert.True(sm.bgAudio.Loop);
        Assert.True(sm.soundOn);
        Assert.True(sm.musicOn);
        Assert.Equal(21, sm.collision.Count);
        Assert.Empty(Played);
        Assert.False(sm.isBgPlaying());
    }

    [Fact]
    public void With_music_off_a_battle_only_remembers_its_track_and_switching_music_on_starts_it()
    {
        Data.saveMusicOn(false);
        var sm = SoundManager.instance;

        sm.playBgMusic(true);
        Assert.Empty(Played);
        Assert.False(sm.isBgPlaying());
        Assert.True(sm.bgMusicFight);

        Data.saveMusicOn(true);
        sm.updateMusic();
        Assert.Equal(new[] { "bg_fight" }, Played);
        Assert.True(sm.isBgPlaying());

        Data.saveMusicOn(false);
        sm.updateMusic();
        Assert.False(sm.isBgPlaying());
    }

    [Fact]
    public void playBgMusic_restarts_the_track_even_when_it_is_already_playing()
    {
        var sm = SoundManager.instance;

        sm.playBgMusic(false);
        sm.playBgMusic(false);
        sm.playBgMusic(true);

        Assert.Equal(new[] { "bg_normal", "bg_normal", "bg_fight" }, Played);
        Assert.Same(sm.bg_fight, sm.bgAudio.Clip);
    }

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
        SoundManager.instance.playCollision(code);

        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, Played);
    }

    [Fact]
    public void Contacts_in_one_frame_share_the_headroom_and_the_music_dips_under_them()
    {
        var sm = SoundManager.instance;
        sm.playBgMusic(true);
        _host.RunFrames(1);

        sm.playCollision(13);
        sm.playCollision(13); // the other part of the same contact
        sm.playCollision(15);
        sm.playCollision(44);
        sm.playCollision(11);

        Assert.Equal(new[] { ("bodyAttack", 1f), ("weaponAttack", 0.6f), ("weaponCollision", 0.4f) }, _host.Audio.OneShots);
        Assert.True(sm.bgAudio.Volume < 0.6f, $"music at {sm.bgAudio.Volume} under the hits");

        _host.RunSeconds(1f);
        Assert.Equal(1f, sm.bgAudio.Volume);
        sm.playCollision(11);
        Assert.Equal(("body", 1f), _host.Audio.OneShots[^1]);
    }

    [Fact]
    public void Nothing_is_heard_while_a_card_holds_the_app_and_the_music_goes_on_after_it()
    {
        var sm = SoundManager.instance;
        sm.playBgMusic(true);
        _host.RunFrames(1);

        var card = _host.Runtime.Suspend();
        _host.RunFrames(3);
        Assert.False(sm.isBgPlaying());

        card.Dispose();
        _host.RunFrames(1);
        Assert.True(sm.isBgPlaying());
        Assert.Equal(new[] { "bg_fight" }, Played); // resumed, not started again
    }

    [Fact]
    public void Every_code_of_two_part_positions_has_a_clip()
    {
        var sm = SoundManager.instance;
        var codes = from i in Enumerable.Range(1, 6) from j in Enumerable.Range(i, 7 - i) select (10 * i) + j;

        Assert.Equal(codes.Order(), sm.collision.Keys.Order());
        Assert.All(sm.collision.Values, Assert.NotNull);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_until_the_switch_is_read_again()
    {
        Data.saveSoundOn(false);
        var sm = SoundManager.instance;

        sm.playClick();
        sm.playCoinCollection();
        sm.playCollision(34);
        sm.playBgMusic(false); // music has its own switch
        Assert.Equal(new[] { "bg_normal" }, Played);

        Data.saveSoundOn(true);
        sm.updateSound();
        sm.playClick();
        sm.playCoinCollection();
        Assert.Equal(new[] { "bg_normal", "click", "coinCollect" }, Played);
    }

    [Fact]
    public void noSlowdown_puts_both_sources_back_to_normal_pitch()
    {
        var sm = SoundManager.instance;
        sm.oneShotAudio.Pitch = 0.4f;
        sm.bgAudio.Pitch = 0.4f;

        sm.noSlowdown();

        Assert.Equal(1f, sm.oneShotAudio.Pitch);
        Assert.Equal(1f, sm.bgAudio.Pitch);
    }

    [Fact]
    public void One_instance_lives_across_scene_loads_and_the_music_keeps_playing()
    {
        _host.Runtime.Scenes.Register("A", scene => scene.CreateObject("a"));
        _host.Runtime.Scenes.Register("B", scene => scene.CreateObject("b"));
        _host.Runtime.Scenes.LoadNow("A");
        var sm = SoundManager.instance;
        sm.playBgMusic(false);

        _host.Runtime.Scenes.LoadScene("B");
        _host.RunFrames(3);

        Assert.Same(sm, SoundManager.instance);
        Assert.False(sm.GameObject.IsDestroyed);
        Assert.True(sm.isBgPlaying());
        Assert.Single(_host.Runtime.Scenes.Persistent.Roots, go => go.Name == SoundManager.OBJECT_NAME);
    }

    [Fact]
    public void A_new_runtime_gets_its_own_sound_manager_on_its_own_audio()
    {
        var first = SoundManager.instance;
        var second = new HeadlessHost();
        SoundContent.Register(second.Runtime);

        var sm = SoundManager.instance;
        sm.playClick();

        Assert.NotSame(first, sm);
        Assert.Same(second.Runtime, sm.Runtime);
        Assert.Equal(new[] { "click" }, second.Audio.Played);
        Assert.Empty(Played);
    }

    [Fact]
    public void Missing_clips_leave_their_fields_empty_and_play_as_silence()
    {
        _ = new HeadlessHost(); // no clips registered
        var sm = SoundManager.instance;

        sm.playClick();
        sm.playCollision(44);
        sm.playBgMusic(true);
        sm.stopCurrentSound();

        Assert.Null(sm.click);
        Assert.Null(sm.bg_fight);
        Assert.All(sm.collision.Values, Assert.Null);
        Assert.False(sm.isBgPlaying());
    }

    [Fact]
    public void stopCurrentSound_ignores_a_failing_audio_layer()
    {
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
        var sm = SoundManager.instance;

        Assert.Same(runtime, sm.Runtime);
        Assert.Throws<InvalidOperationException>(() => sm.oneShotAudio.Stop());
        sm.stopCurrentSound();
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
