using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// Marks a screen or a panel for keyboard and gamepad use: which control the focus opens on,
/// what the back action (Escape, the gamepad's B) does and how pages turn (PageUp and PageDown,
/// the shoulder buttons). The scope drawn on top (highest canvas, then latest in the tree) is
/// the one in charge; when it goes away, the focus goes back to where it was in the scope below.
/// Every control on the screen can take the focus whether or not the scope names it.
/// </summary>
public sealed class UIFocusScope : Component
{
    private readonly List<Component> _main = new();

    /// <summary>The controls the focus opens on, best first; the first that can take it wins.</summary>
    public IReadOnlyList<Component> MainTargets => _main;

    /// <summary>The back action, or null where the screen has none.</summary>
    public Action? Back { get; set; }

    /// <summary>Turns to the next page, or null where there are no pages.</summary>
    public Action? PageNext { get; set; }

    /// <summary>Turns to the previous page, or null where there are no pages.</summary>
    public Action? PagePrevious { get; set; }

    /// <summary>Where the focus was when another scope came on top; it goes back there.</summary>
    internal Component? LastFocused { get; set; }

    /// <summary>
    /// Names the controls the focus opens on, best first (for example the choose button, then the
    /// buy button that stands in its place). Each must be a component that is an <see cref="IFocusTarget"/>.
    /// </summary>
    public UIFocusScope SetMain(params Component?[] targets)
    {
        _main.Clear();
        foreach (var target in targets)
        {
            if (target is IFocusTarget)
            {
                _main.Add(target);
            }
        }

        return this;
    }

    /// <summary>Adds a control the focus may open on, after those named so far.</summary>
    public UIFocusScope AddMain(Component? target)
    {
        if (target is IFocusTarget && !_main.Contains(target))
        {
            _main.Add(target);
        }

        return this;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.UI.Navigator.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.UI.Navigator.Unregister(this);
}
