using Ragfight.Engine.Core;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>
/// Builds a single-player battle scene in the order every mode shares: the stage, the mode's HUD
/// readouts, the fighter set-up and the flow on one object (wired while switched off, so every
/// reference is set before their creation steps run), the mode's overlay screens, and the HUD's
/// controls. A mode adds its readouts, its screens and its own references.
/// </summary>
/// <typeparam name="TSpawner">The mode's fighter set-up.</typeparam>
/// <typeparam name="TManager">The mode's battle flow.</typeparam>
public abstract class BattleSceneBuilder<TSpawner, TManager>
    where TSpawner : BattleSpawner, new()
    where TManager : BattleManager, new()
{
    protected Scene Scene { get; private set; } = null!;

    protected CameraResize Camera { get; private set; } = null!;

    protected BattleHud Hud { get; private set; } = null!;

    protected TSpawner Spawner { get; private set; } = null!;

    protected TManager Manager { get; private set; } = null!;

    /// <summary>The canvas the pause, result and other screens sit on, above the HUD.</summary>
    protected GameObject Overlays { get; private set; } = null!;

    /// <summary>The pause screen, set by <see cref="BuildScreens"/>.</summary>
    protected GameObject PausePanel { get; set; } = null!;

    /// <summary>The result screen, set by <see cref="BuildScreens"/>.</summary>
    protected GameObject ResultPanel { get; set; } = null!;

    /// <summary>Whether the HUD shows the opponent's name, head and health bar.</summary>
    protected abstract bool WithOpponentInfo { get; }

    protected void BuildScene(Scene scene)
    {
        Scene = scene;
        (Camera, Hud) = BattleStage.Build(scene, WithOpponentInfo);
        AddReadouts();
        Hud.FrameWith(Camera);

        var managers = scene.CreateObject("GameManager");
        managers.SetActive(false);
        Spawner = managers.AddComponent(new TSpawner());
        Manager = managers.AddComponent(new TManager());
        var input = managers.AddComponent(new BattleInput());

        Overlays = BattlePanels.OverlayCanvas(scene).GameObject;
        BuildScreens();

        Spawner.HPSliderPlayer = Hud.HPSliderPlayer;
        Spawner.HPSliderAIObj = Hud.HPSliderAIObj;
        Spawner.HeadPlayer = Hud.HeadPlayer;
        Spawner.NamePlayer = Hud.NamePlayer;
        Spawner.ComboTip = Hud.ComboTip;
        Spawner.Controller = Hud.Controller;
        Spawner.ControllerDot = Hud.ControllerDot;
        Spawner.CameraResize = Camera;

        Manager.ResultPanel = ResultPanel;
        Manager.PausePanel = PausePanel;
        Manager.Coins = Hud.Coins;
        WireReferences();

        managers.SetActive(true);
        var spawner = Spawner;
        var manager = Manager;
        Hud.WireControls(input, spawner.Pad, spawner.DragBegin, spawner.Drag, spawner.DragEnd, manager.Pause, manager.Resume, PausePanel, CanPause);
    }

    /// <summary>Adds the mode's lines to the HUD's readout, before the HUD is framed with the camera.</summary>
    protected abstract void AddReadouts();

    /// <summary>Builds the mode's screens on <see cref="Overlays"/>, setting <see cref="PausePanel"/> and <see cref="ResultPanel"/>.</summary>
    protected abstract void BuildScreens();

    /// <summary>Sets the mode's own references of <see cref="Spawner"/> and <see cref="Manager"/>.</summary>
    protected abstract void WireReferences();

    /// <summary>True while the fight is on screen and may be paused and steered.</summary>
    protected abstract bool CanPause();
}
