using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Input;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The options' controls panel: shows the battle's keys as bound and rebinds one when its button
/// is used: the next key pressed becomes that control's key, unless another control has it or the
/// menus keep it, in which case a line says why and nothing changes. Escape (or a click, or the
/// gamepad's B) gives up waiting. Every change is stored at once.
/// </summary>
public sealed class ControlsController : Component
{
    private const string Hint = "Pick a control, then press its new key.";

    private readonly List<(ControlAction Action, int Slot, UIButton Button)> _keys = new();
    private ControlBindings _bindings = ControlBindings.Defaults;
    private (ControlAction Action, int Slot, UIButton Button)? _waiting;
    private int _waitingSince;

    /// <summary>The line under the keys: what to do, or why a key was refused.</summary>
    public UIText? Message { get; set; }

    /// <summary>The controls as shown and stored.</summary>
    public ControlBindings Bindings => _bindings;

    /// <summary>True while the panel waits for the new key of a control.</summary>
    public bool IsWaiting => _waiting != null;

    /// <summary>Adds the button that shows and rebinds <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void AddKey(ControlAction action, int slot, UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        _keys.Add((action, slot, button));
        button.AddListener(() => Wait(action, slot, button));
    }

    /// <summary>Shows the panel.</summary>
    public void Open()
    {
        SoundManager.Instance.PlayClick();
        GameObject.SetActive(true);
    }

    /// <summary>The back action: stops waiting for a key, or else closes the panel.</summary>
    public void Back()
    {
        if (IsWaiting)
        {
            StopWaiting(Hint);
            return;
        }

        SoundManager.Instance.PlayClick();
        GameObject.SetActive(false);
    }

    /// <summary>Every control back to its default key, stored.</summary>
    public void ResetDefaults()
    {
        SoundManager.Instance.PlayClick();
        _bindings.Reset();
        _bindings.Save(Runtime.Platform.Store);
        StopWaiting(null);
        Show("Default keys are back.", Theme.TextDim);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _bindings = ControlBindings.Load(Runtime.Platform.Store);
        StopWaiting(Hint);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopWaiting(null);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_waiting is not { } waiting || Time.FrameCount <= _waitingSince)
        {
            return; // the key or click that asked for a new key is not the new key
        }

        var input = Runtime.Input;
        var key = input.FirstKeyDown();
        if (key == Keys.Escape || input.GetButtonDownOnAny(GamepadButtons.B) || input.PointerPressed)
        {
            StopWaiting(Hint);
            return;
        }

        if (key == Keys.None)
        {
            return;
        }

        if (_bindings.TryBind(waiting.Action, waiting.Slot, key, out var refusal))
        {
            _bindings.Save(Runtime.Platform.Store);
            SoundManager.Instance.PlayClick();
            StopWaiting($"{KeyNames.Of(key)} now {ControlBindings.Describe(waiting.Action)}.");
        }
        else
        {
            StopWaiting(null);
            Show(refusal!, Theme.Danger);
        }
    }

    private void Wait(ControlAction action, int slot, UIButton button)
    {
        SoundManager.Instance.PlayClick();
        StopWaiting(null);
        _waiting = (action, slot, button);
        _waitingSince = Time.FrameCount;
        Runtime.UI.Navigator.Enabled = false; // the arrows may be the very keys being bound
        var label = ScreenKit.LabelOf(button);
        if (label != null)
        {
            label.Text = "...";
        }

        Show($"Press the key that {ControlBindings.Describe(action)}. Escape keeps the old one.", Theme.Accent);
    }

    private void StopWaiting(string? hint)
    {
        _waiting = null;
        Runtime.UI.Navigator.Enabled = true;

        foreach (var (action, slot, button) in _keys)
        {
            var label = ScreenKit.LabelOf(button);
            if (label != null)
            {
                label.Text = KeyNames.Of(_bindings.Get(action, slot));
            }
        }

        if (hint != null)
        {
            Show(hint, Theme.TextDim);
        }
    }

    private void Show(string text, Microsoft.Xna.Framework.Color color)
    {
        if (Message != null)
        {
            Message.Text = text;
            Message.Color = color;
        }
    }
}
