using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress;

/// <summary>
/// The game's single audio object: a looping music source with a menu and a battle track, and an
/// effects source for clicks, coins and fighting contacts. Honours the stored music and sound
/// switches. Made on first use on an object of its own that survives scene loads.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Name of the object that carries the sound manager.</summary>
    public const string OBJECT_NAME = "SoundManager";

    private readonly Dictionary<int, ISoundClip?> _collision = new();
    private readonly HitMix _hitMix = new();
    private float _musicGain = 1f;

    /// <summary>The current runtime's sound manager, made on first use.</summary>
    public static SoundManager instance
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running; there is no sound.");
            if (runtime.Services.FindLive<SoundManager>() is { } live)
            {
                return live;
            }

            var go = runtime.CreateObject(OBJECT_NAME);
            runtime.Scenes.DontDestroyOnLoad(go);
            var made = go.AddComponent<SoundManager>();
            runtime.Services.Set(made);
            return made;
        }
    }

    /// <summary>Plays effects; several may overlap.</summary>
    public IAudioSource oneShotAudio { get; private set; } = null!;

    /// <summary>Plays the music, looping.</summary>
    public IAudioSource bgAudio { get; private set; } = null!;

    /// <summary>Menu music.</summary>
    public ISoundClip? bg_normal { get; private set; }

    /// <summary>Battle music.</summary>
    public ISoundClip? bg_fight { get; private set; }

    /// <summary>Button click.</summary>
    public ISoundClip? click { get; private set; }

    /// <summary>Coin gain (daily reward).</summary>
    public ISoundClip? coinCollect { get; private set; }

    /// <summary>Contact of plain body parts.</summary>
    public ISoundClip? body { get; private set; }

    /// <summary>Strike by an attacking body part.</summary>
    public ISoundClip? bodyAttack { get; private set; }

    /// <summary>Strike involving a weapon's striking part.</summary>
    public ISoundClip? weaponAttack { get; private set; }

    /// <summary>Weapon against weapon.</summary>
    public ISoundClip? weaponCollision { get; private set; }

    /// <summary>Collision sound code (two digits, smaller part position first) → clip; an empty clip plays as silence.</summary>
    public IReadOnlyDictionary<int, ISoundClip?> collision => _collision;

    /// <summary>Effects allowed (copy of the stored sound switch).</summary>
    public bool soundOn { get; private set; }

    /// <summary>Music allowed (copy of the stored music switch).</summary>
    public bool musicOn { get; private set; }

    /// <summary>The music last asked for is the battle track.</summary>
    public bool bgMusicFight { get; private set; }

    protected override void Awake()
    {
        var audio = Runtime.Platform.Audio;
        oneShotAudio = audio.CreateSource(AudioKind.Effects);
        bgAudio = audio.CreateSource(AudioKind.Music);

        var resources = Runtime.Resources;
        click = resources.Load<ISoundClip>(SoundPaths.CLICK);
        bg_normal = resources.Load<ISoundClip>(SoundPaths.BG_NORMAL);
        weaponAttack = resources.Load<ISoundClip>(SoundPaths.WEAPON_ATTACK);
        bodyAttack = resources.Load<ISoundClip>(SoundPaths.BODY_ATTACK);
        body = resources.Load<ISoundClip>(SoundPaths.BODY);
        weaponCollision = resources.Load<ISoundClip>(SoundPaths.WEAPON_COLLISION);
        coinCollect = resources.Load<ISoundClip>(SoundPaths.COIN_COLLECT);
        bg_fight = resources.Load<ISoundClip>(SoundPaths.BG_FIGHT);

        bgAudio.Clip = bg_normal;
        bgAudio.Loop = true;

        FillCollisionMap();
        soundOn = Data.getSoundOn();
        musicOn = Data.getMusicOn();
    }

    protected override void OnDestroy()
    {
        // The object lives for the whole run; it only goes when its runtime is torn down.
        oneShotAudio?.Stop();
        bgAudio?.Stop();
        Runtime.Services.Forget(this);
    }

    private void FillCollisionMap()
    {
        // Part positions: 1 head, 2 body, 3 bodyAttack, 4 weaponBody, 5 weaponAttack, 6 bodyWeaponAttack.
        _collision[11] = body;
        _collision[12] = body;
        _collision[13] = bodyAttack;
        _collision[14] = bodyAttack;
        _collision[15] = weaponAttack;
        _collision[16] = bodyAttack;
        _collision[22] = body;
        _collision[23] = bodyAttack;
        _collision[24] = bodyAttack;
        _collision[25] = weaponAttack;
        _collision[26] = bodyAttack;
        _collision[33] = bodyAttack;
        _collision[34] = weaponAttack;
        _collision[35] = weaponAttack;
        _collision[36] = bodyAttack;
        _collision[44] = weaponCollision;
        _collision[45] = weaponCollision;
        _collision[46] = weaponCollision;
        _collision[55] = weaponCollision;
        _collision[56] = weaponCollision;
        _collision[66] = bodyAttack;
    }

    /// <summary>Restarts the music: the battle track when <paramref name="fight"/>, else the menu track. With music off it only stops and remembers.</summary>
    public void playBgMusic(bool fight)
    {
        bgMusicFight = fight;
        bgAudio.Stop();
        if (!musicOn)
        {
            return;
        }

        bgAudio.Clip = fight ? bg_fight : bg_normal;
        bgAudio.Loop = true;
        if (bgAudio.Clip != null)
        {
            bgAudio.Play();
        }
    }

    /// <summary>Re-reads the music switch and restarts the track last asked for.</summary>
    public void updateMusic()
    {
        musicOn = Data.getMusicOn();
        playBgMusic(bgMusicFight);
    }

    /// <summary>Re-reads the sound switch; an effect already sounding is not cut off.</summary>
    public void updateSound() => soundOn = Data.getSoundOn();

    /// <summary>Button click.</summary>
    public void playClick() => PlayEffect(click);

    /// <summary>Coin gain.</summary>
    public void playCoinCollection() => PlayEffect(coinCollect);

    /// <summary>
    /// The contact sound of collision code <paramref name="index"/>; a code without an entry plays
    /// nothing. Contacts share the mix's headroom: see <see cref="HitMix"/>.
    /// </summary>
    public void playCollision(int index)
    {
        if (!soundOn || !_collision.TryGetValue(index, out var clip) || clip == null)
        {
            return;
        }

        float gain = _hitMix.GainFor(clip.Name, Runtime.Time.RealTime);
        if (gain > 0f)
        {
            oneShotAudio.PlayOneShot(clip, gain);
            UpdateMusicGain();
        }
    }

    protected override void Update() => UpdateMusicGain();

    // While the app is away (a card over it, or the window in the background with pausing on)
    // nothing is heard, as on a phone; what was sounding goes on when it comes back.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            bgAudio.Pause();
            oneShotAudio.Pause();
        }
        else
        {
            bgAudio.Resume();
            oneShotAudio.Resume();
        }
    }

    // The music dips under hits; the volume is only touched while it changes.
    private void UpdateMusicGain()
    {
        float gain = _hitMix.MusicGain(Runtime.Time.RealTime);
        if (gain != _musicGain)
        {
            _musicGain = gain;
            bgAudio.Volume = gain;
        }
    }

    /// <summary>Back to normal playback speed on both sources.</summary>
    public void noSlowdown()
    {
        oneShotAudio.Pitch = 1f;
        bgAudio.Pitch = 1f;
    }

    /// <summary>Stops the effects source; a failure of the audio layer here is of no consequence and is ignored.</summary>
    public void stopCurrentSound()
    {
        try
        {
            oneShotAudio.Stop();
        }
#pragma warning disable CA1031 // the caller is tearing down; nothing useful can be done with an audio failure
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>Pauses the effects source.</summary>
    public void pauseSound() => oneShotAudio.Pause();

    /// <summary>Resumes the effects source.</summary>
    public void resumeSound() => oneShotAudio.Resume();

    /// <summary>Pauses the music.</summary>
    public void bgPause() => bgAudio.Pause();

    /// <summary>Resumes the music.</summary>
    public void bgResume() => bgAudio.Resume();

    /// <summary>Whether the music source is playing.</summary>
    public bool isBgPlaying() => bgAudio.IsPlaying;

    // Every effect starts a new one-shot on top of whatever is sounding; an empty clip is silence.
    private void PlayEffect(ISoundClip? clip)
    {
        if (soundOn && clip != null)
        {
            oneShotAudio.PlayOneShot(clip);
        }
    }
}
