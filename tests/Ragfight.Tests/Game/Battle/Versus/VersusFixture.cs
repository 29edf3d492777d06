using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Input;
using Ragfight.Engine.Platform;
using Ragfight.Game;
using Ragfight.Game.Battle.Versus;
using Ragfight.Game.Fight;
using Ragfight.Tests.Game.Battle.Flow;

namespace Ragfight.Tests.Game.Battle.Versus;

/// <summary>
/// The versus scene on the headless host, driven the way players drive it: keys pressed and
/// gamepads plugged in and pressed through the scripted input.
/// </summary>
internal sealed class VersusFixture
{
    /// <param name="configure">Writes settings into the store before the scene opens.</param>
    public VersusFixture(int seed = 7, bool tinyFighters = true, Action<IKeyValueStore>? configure = null)
    {
        Battle = new BattleFixture(seed, tinyFighters: tinyFighters);
        configure?.Invoke(Battle.Host.Store);
        Battle.Load(Constants.Scene.SceneVersus);
        Controller = Battle.Find<VersusController>();
    }

    public BattleFixture Battle { get; }

    public HeadlessHost Host => Battle.Host;

    public ScriptedInput Input => Battle.Host.Input;

    public VersusController Controller { get; }

    public VersusScreens Screens => Controller.Screens!;

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go for a frame.</summary>
    public void Press(Keys key)
    {
        Input.Hold(key);
        Host.RunFrames(1);
        Input.Release(key);
        Host.RunFrames(1);
    }

    /// <summary>Holds <paramref name="button"/> on gamepad slot <paramref name="pad"/> for a frame and lets it go.</summary>
    public void Press(int pad, GamepadButtons button)
    {
        Input.Hold(button, pad);
        Host.RunFrames(1);
        Input.Release(button, pad);
        Host.RunFrames(1);
    }

    /// <summary>Plugs a gamepad into slot <paramref name="pad"/>, or pulls it out.</summary>
    public void Plug(int pad, bool connected) => Input.SetConnected(pad, connected);

    /// <summary>Presses the join key or button of <paramref name="device"/> (plugging a gamepad in first).</summary>
    public void Join(VersusDevice device)
    {
        if (Slot(device) is int pad)
        {
            Plug(pad, true);
        }

        PressOn(device, Keys.Space, Keys.Enter, GamepadButtons.A);
    }

    /// <summary>Presses the pick key of <paramref name="device"/>.</summary>
    public void Confirm(VersusDevice device) => PressOn(device, Keys.Space, Keys.Enter, GamepadButtons.A);

    /// <summary>Presses the pause key (or Start) of <paramref name="device"/>.</summary>
    public void PressPause(VersusDevice device) => PressOn(device, Keys.Escape, Keys.Back, GamepadButtons.Start);

    /// <summary>The gamepad slot of a gamepad device, null for the keyboard halves.</summary>
    public static int? Slot(VersusDevice device) => device switch
    {
        VersusDevice.Gamepad1 => 0,
        VersusDevice.Gamepad2 => 1,
        _ => null,
    };

    private void PressOn(VersusDevice device, Keys wasdKey, Keys arrowsKey, GamepadButtons button)
    {
        if (Slot(device) is int pad)
        {
            Press(pad, button);
        }
        else
        {
            Press(device == VersusDevice.MouseAndWasd ? wasdKey : arrowsKey);
        }
    }

    /// <summary>Both players join, wait for the pick screen, say they are ready, and the first countdown runs out.</summary>
    public void StartFight(VersusDevice first = VersusDevice.MouseAndWasd, VersusDevice second = VersusDevice.ArrowKeys)
    {
        Join(first);
        Join(second);
        Host.RunSeconds(VersusController.JoinedPause + 0.1f);
        Confirm(first);
        Confirm(second);
        RunPastCountdown();
    }

    /// <summary>Runs until the round's countdown has let the fight begin.</summary>
    public void RunPastCountdown() => Battle.RunPastCountdown();

    /// <summary>Knocks out <paramref name="player"/>'s fighter.</summary>
    public void KnockOut(int player)
    {
        var loser = Controller.Fighters[player]!;
        BattleFixture.Kill(loser, Controller.Fighters[1 - player]!);
    }

    /// <summary>Runs from a knock-out past the round banner.</summary>
    public void RunPastBanner() => Host.RunSeconds(VersusController.DecideDelay + VersusController.BannerTime + 0.2f);

    public PlayerFighter Fighter(int player) => Controller.Fighters[player]!;
}
