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
    public const string ObjectName = "SoundManager";

    private readonly Dictionary<int, ISoundClip?> _collision = new();
    private readonly HitMix _hitMix = new();
    private float _musicGain = 1f;

    /// <summary>The current runtime's sound manager, made on first use.</summary>
    public static SoundManager Instance
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running; there is no sound.");
            if (runtime.Services.FindLive<SoundManager>() is { } live)
            {
                return live;
            }

            var go = runtime.CreateObject(ObjectName);
            runtime.Scenes.DontDestroyOnLoad(go);
            var made = go.AddComponent<SoundManager>();
            runtime.Services.Set(made);
            return made;
        }
    }

    /// <summary>Plays effects; several may overlap.</summary>
    public IAudioSource OneShotAudio { get; private set; } = null!;

    /// <summary>Plays the music, looping.</summary>
    public IAudioSource BgAudio { get; private set; } = null!;

    /// <summary>Menu music.</summary>
    public ISoundClip? BgNormal { get; private set; }

    /// <summary>Battle music.</summary>
    public ISoundClip? BgFight { get; private set; }

    /// <summary>Button click.</summary>
    public ISoundClip? Click { get; private set; }

    /// <summary>Coin gain (daily reward).</summary>
    public ISoundClip? CoinCollect { get; private set; }

    /// <summary>Contact of plain body parts.</summary>
    public ISoundClip? Body { get; private set; }

    /// <summary>Strike by an attacking body part.</summary>
    public ISoundClip? BodyAttack { get; private set; }

    /// <summary>Strike involving a weapon's striking part.</summary>
    public ISoundClip? WeaponAttack { get; private set; }

    /// <summary>Weapon against weapon.</summary>
    public ISoundClip? WeaponCollision { get; private set; }

    /// <summary>Collision sound code (two digits, smaller part position first) → clip; an empty clip plays as silence.</summary>
    public IReadOnlyDictionary<int, ISoundClip?> Collision => _collision;

    /// <summary>Effects allowed (copy of the stored sound switch).</summary>
    public bool SoundOn { get; private set; }

    /// <summary>Music allowed (copy of the stored music switch).</summary>
    public bool MusicOn { get; private set; }

    /// <summary>The music last asked for is the battle track.</summary>
    public bool BgMusicFight { get; private set; }

    protected override void Awake()
    {
        var audio = Runtime.Platform.Audio;
        OneShotAudio = audio.CreateSource(AudioKind.Effects);
        BgAudio = audio.CreateSource(AudioKind.Music);

        var resources = Runtime.Resources;
        Click = resources.Load<ISoundClip>(SoundPaths.Click);
        BgNormal = resources.Load<ISoundClip>(SoundPaths.BgNormal);
        WeaponAttack = resources.Load<ISoundClip>(SoundPaths.WeaponAttack);
        BodyAttack = resources.Load<ISoundClip>(SoundPaths.BodyAttack);
        Body = resources.Load<ISoundClip>(SoundPaths.Body);
        WeaponCollision = resources.Load<ISoundClip>(SoundPaths.WeaponCollision);
        CoinCollect = resources.Load<ISoundClip>(SoundPaths.CoinCollect);
        BgFight = resources.Load<ISoundClip>(SoundPaths.BgFight);

        BgAudio.Clip = BgNormal;
        BgAudio.Loop = true;

        FillCollisionMap();
        SoundOn = Data.GetSoundOn();
        MusicOn = Data.GetMusicOn();
    }

    protected override void OnDestroy()
    {
        // The object lives for the whole run; it only goes when its runtime is torn down.
        OneShotAudio?.Stop();
        BgAudio?.Stop();
        Runtime.Services.Forget(this);
    }

    private void FillCollisionMap()
    {
        // Part positions: 1 head, 2 body, 3 bodyAttack, 4 weaponBody, 5 weaponAttack, 6 bodyWeaponAttack.
        _collision[11] = Body;
        _collision[12] = Body;
        _collision[13] = BodyAttack;
        _collision[14] = BodyAttack;
        _collision[15] = WeaponAttack;
        _collision[16] = BodyAttack;
        _collision[22] = Body;
        _collision[23] = BodyAttack;
        _collision[24] = BodyAttack;
        _collision[25] = WeaponAttack;
        _collision[26] = BodyAttack;
        _collision[33] = BodyAttack;
        _collision[34] = WeaponAttack;
        _collision[35] = WeaponAttack;
        _collision[36] = BodyAttack;
        _collision[44] = WeaponCollision;
        _collision[45] = WeaponCollision;
        _collision[46] = WeaponCollision;
        _collision[55] = WeaponCollision;
        _collision[56] = WeaponCollision;
        _collision[66] = BodyAttack;
    }

    /// <summary>Restarts the music: the battle track when <paramref name="fight"/>, else the menu track. With music off it only stops and remembers.</summary>
    public void PlayBgMusic(bool fight)
    {
        BgMusicFight = fight;
        BgAudio.Stop();
        if (!MusicOn)
        {
            return;
        }

        BgAudio.Clip = fight ? BgFight : BgNormal;
        BgAudio.Loop = true;
        if (BgAudio.Clip != null)
        {
            BgAudio.Play();
        }
    }

    /// <summary>Re-reads the music switch and restarts the track last asked for.</summary>
    public void UpdateMusic()
    {
        MusicOn = Data.GetMusicOn();
        PlayBgMusic(BgMusicFight);
    }

    /// <summary>Re-reads the sound switch; an effect already sounding is not cut off.</summary>
    public void UpdateSound() => SoundOn = Data.GetSoundOn();

    /// <summary>Button click.</summary>
    public void PlayClick() => PlayEffect(Click);

    /// <summary>Coin gain.</summary>
    public void PlayCoinCollection() => PlayEffect(CoinCollect);

    /// <summary>
    /// The contact sound of collision code <paramref name="index"/>; a code without an entry plays
    /// nothing. Contacts share the mix's headroom: see <see cref="HitMix"/>.
    /// </summary>
    public void PlayCollision(int index)
    {
        if (!SoundOn || !_collision.TryGetValue(index, out var clip) || clip == null)
        {
            return;
        }

        float gain = _hitMix.GainFor(clip.Name, Runtime.Time.RealTime);
        if (gain > 0f)
        {
            OneShotAudio.PlayOneShot(clip, gain);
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
            BgAudio.Pause();
            OneShotAudio.Pause();
        }
        else
        {
            BgAudio.Resume();
            OneShotAudio.Resume();
        }
    }

    // The music dips under hits; the volume is only touched while it changes.
    private void UpdateMusicGain()
    {
        float gain = _hitMix.MusicGain(Runtime.Time.RealTime);
        if (gain != _musicGain)
        {
            _musicGain = gain;
            BgAudio.Volume = gain;
        }
    }

    /// <summary>Back to normal playback speed on both sources.</summary>
    public void NoSlowdown()
    {
        OneShotAudio.Pitch = 1f;
        BgAudio.Pitch = 1f;
    }

    /// <summary>Stops the effects source; a failure of the audio layer here is of no consequence and is ignored.</summary>
    public void StopCurrentSound()
    {
        try
        {
            OneShotAudio.Stop();
        }
#pragma warning disable CA1031 // the caller is tearing down; nothing useful can be done with an audio failure
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>Pauses the effects source.</summary>
    public void PauseSound() => OneShotAudio.Pause();

    /// <summary>Resumes the effects source.</summary>
    public void ResumeSound() => OneShotAudio.Resume();

    /// <summary>Pauses the music.</summary>
    public void BgPause() => BgAudio.Pause();

    /// <summary>Resumes the music.</summary>
    public void BgResume() => BgAudio.Resume();

    /// <summary>Whether the music source is playing.</summary>
    public bool IsBgPlaying() => BgAudio.IsPlaying;

    // Every effect starts a new one-shot on top of whatever is sounding; an empty clip is silence.
    private void PlayEffect(ISoundClip? clip)
    {
        if (SoundOn && clip != null)
        {
            OneShotAudio.PlayOneShot(clip);
        }
    }
}
