using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The game's two-picture switch, on a picture element: a click flips it, shows the matching
/// picture and then tells every registered callback the new state, in registration order.
/// Setting <see cref="IsOn"/> from code only changes the picture. Enter or the gamepad's A flips
/// it while it has the focus.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler, IFocusTarget
{
    /// <summary>Callback told the new state after a click.</summary>
    public delegate void OnValueChanged(bool on);

    /// <summary>Picture shown while on.</summary>
    public Sprite? On { get; set; }

    /// <summary>Picture shown while off.</summary>
    public Sprite? Off { get; set; }

    /// <summary>The state.</summary>
    private bool _isOn = true;

    /// <summary>The picture element on the same object, found when the switch is created.</summary>
    public UIImage? Image { get; set; }

    /// <summary>The callbacks, called in registration order.</summary>
    private readonly List<OnValueChanged> _onValueChanged = new();

    /// <summary>The state; writing it updates the picture and calls no callback.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            SetImageResource();
        }
    }

    /// <summary>Registers a callback.</summary>
    public void AddListener(OnValueChanged callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onValueChanged.Add(callback);
    }

    /// <summary>Removes a callback.</summary>
    public void RemoveListener(OnValueChanged callback) => _onValueChanged.Remove(callback);

    /// <summary>Shows the picture of the current state.</summary>
    public void SetImageResource()
    {
        if (Image != null)
        {
            Image.Sprite = _isOn ? On : Off;
        }
    }

    /// <inheritdoc/>
    public bool CanFocus => true;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Submit();

    /// <inheritdoc/>
    public bool Move(UIMoveDirection direction) => false;

    /// <summary>Flips the switch and tells the callbacks, as a click does.</summary>
    public void Submit()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _isOn = !_isOn;
        SetImageResource();
        foreach (var callback in _onValueChanged.ToArray())
        {
            callback(_isOn);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        Image = GameObject.GetComponent<UIImage>();
        SetImageResource();
    }
}
