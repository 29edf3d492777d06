using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Effects;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>
/// What every single-player battle's flow does the same way: battle music, the coin balance on the
/// HUD, hearing of each fighter's death, the outcome shown two seconds after the deciding one, and
/// the pause, replay and leave buttons. A mode adds how deaths decide and what its result screen shows.
/// </summary>
public abstract class BattleManager : Component
{
    /// <summary>Game seconds from the deciding death to the result screen.</summary>
    public const float ResultDelay = 2f;

    // Scene references.
    public GameObject? ResultPanel { get; set; }
    public GameObject? PausePanel { get; set; }
    public UIText? Coins { get; set; }

    // Own state.
    public int KillCount { get; set; }
    public float LastScaleTime { get; set; } = 1f;

    /// <summary>Copies of each hit effect made before the fight: about as many as a busy fight shows at once.</summary>
    public const int EffectCopies = 24;

    /// <summary>The scene a replay loads again.</summary>
    protected abstract string BattleSceneName { get; }

    protected override void Awake()
    {
        SoundManager.Instance.PlayBgMusic(true);
        this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);
        this.Subscribe<GameMessages.CoinUpdated>(OnCoinUpdate);
    }

    protected override void Start()
    {
        // Hits show effects again and again; their copies are made here, not mid-fight.
        EffectTemplates.Prepare(Runtime, EffectCopies);
        OnCoinUpdate();
    }

    protected override void OnDestroy() => CancelInvoke();

    public void OnCoinUpdate()
    {
        if (Coins != null)
        {
            Coins.SetNumber(Data.GetCoins()); // drawn from its digits: a coin won makes no string
        }
    }

    /// <summary>A fighter of either side died.</summary>
    public abstract void OnFighterDie(Fighter fighter);

    /// <summary>Hook after a button of the pause or result screen did its work (the level battle shows an interstitial).</summary>
    protected virtual void AfterButton()
    {
    }

    // ---------------------------------------------------------------- buttons

    public void Pause() => LastScaleTime = BattlePause.Pause(Time, PausePanel);

    public void Resume()
    {
        BattlePause.Resume(Time, PausePanel, LastScaleTime);
        AfterButton();
    }

    public void Replay(bool fromPause)
    {
        _ = fromPause;
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(BattleSceneName);
        Time.TimeScale = 1f;
        AfterButton();
    }

    public void OnSelectCharacter() => Leave(Constants.Scene.SceneCharacterSelect);

    public void Home() => Leave(Constants.Scene.SceneHome);

    protected void Leave(string scene)
    {
        BattlePause.Leave(Runtime, scene);
        AfterButton();
    }
}
