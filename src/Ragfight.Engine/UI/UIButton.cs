using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// A clickable element: a click (press and release over it) calls the <see cref="OnClick"/>
/// listeners while <see cref="Interactable"/>. While held its target graphic is tinted with
/// <see cref="PressedTint"/>, and while not interactable with <see cref="DisabledTint"/>. The
/// button needs a graphic that catches the pointer on its own object or on a child. Enter or
/// the gamepad's A clicks it while it has the keyboard and gamepad focus.
/// </summary>
public class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusTarget
{
    private bool _interactable = true;
    private bool _pressed;
    private UIGraphic? _target;

    /// <summary>Listeners called on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>False makes the button ignore the pointer and look disabled.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the press; defaults to the graphic on the button's object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _target ??= GameObject.GetComponent<UIGraphic>();
        set
        {
            if (_target != null && _target != value)
            {
                _target.Tint = Color.White;
            }

            _target = value;
            ApplyTint();
        }
    }

    /// <summary>Tint while the pointer holds the button down.</summary>
    public Color PressedTint { get; set; } = new(200, 200, 200, 255);

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    /// <summary>True between a pointer-down on the button and its release.</summary>
    public bool IsPressed => _pressed;

    /// <summary>
    /// False keeps the keyboard and gamepad focus off the button (a control that keys already
    /// reach another way, or a hidden one); the pointer still clicks it.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <inheritdoc />
    public bool CanFocus => _interactable && Navigable;

    /// <summary>Adds a click listener.</summary>
    public void AddListener(Action listener) => OnClick.AddListener(listener);

    /// <summary>Removes a click listener.</summary>
    public void RemoveListener(Action listener) => OnClick.RemoveListener(listener);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_interactable)
        {
            _pressed = true;
            ApplyTint();
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public virtual void Submit()
    {
        if (_interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public virtual bool Move(UIMoveDirection direction) => false;

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (GameObjectOrNull == null)
        {
            return;
        }

        var target = TargetGraphic;
        if (target != null)
        {
            target.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
        }
    }
}
