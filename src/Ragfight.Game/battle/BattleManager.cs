using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using Ragfight.Game.UI;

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
    public GameObject? resultPanel;
    public GameObject? pausePanel;
    public UIText? coins;

    // Own state.
    public int killCount;
    public float lastScaleTime = 1f;

    /// <summary>The scene a replay loads again.</summary>
    protected abstract string BattleSceneName { get; }

    protected override void Awake()
    {
        SoundManager.instance.playBgMusic(true);
        this.Subscribe<MessageImp.DIE_MAN, Man>(onManEntityDie);
        this.Subscribe<MessageImp.COIN_UPDATED>(onCoinUpdate);
    }

    protected override void Start() => onCoinUpdate();

    protected override void OnDestroy() => CancelInvoke();

    public void onCoinUpdate()
    {
        if (coins != null)
        {
            coins.Text = NumberText.Of(Data.getCoins());
        }
    }

    /// <summary>A fighter of either side died.</summary>
    public abstract void onManEntityDie(Man man);

    /// <summary>Hook after a button of the pause or result screen did its work (the level battle shows an interstitial).</summary>
    protected virtual void AfterButton()
    {
    }

    // ---------------------------------------------------------------- buttons

    public void pause() => lastScaleTime = BattlePause.Pause(Time, pausePanel);

    public void resume()
    {
        BattlePause.Resume(Time, pausePanel, lastScaleTime);
        AfterButton();
    }

    public void replay(bool fromPause)
    {
        _ = fromPause;
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(BattleSceneName);
        Time.TimeScale = 1f;
        AfterButton();
    }

    public void onSelectCharacter() => leave(Constants.Scene.SCENE_CHARACTER_SELECT);

    public void home() => leave(Constants.Scene.SCENE_HOME);

    protected void leave(string scene)
    {
        BattlePause.Leave(Runtime, scene);
        AfterButton();
    }
}
