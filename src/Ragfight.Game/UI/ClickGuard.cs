using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Keeps the buttons of a group that has just taken another control's place from reacting for a
/// moment, so a click meant for what was there before does not land on what replaced it.
/// </summary>
public sealed class ClickGuard : Component
{
    private readonly List<UIButton> _held = new();
    private float _left;

    /// <summary>Seconds of real time the group's buttons still ignore clicks.</summary>
    public float Left => _left;

    /// <summary>Makes the buttons under <paramref name="group"/> ignore clicks for <paramref name="seconds"/> of real time.</summary>
    public static void Hold(GameObject group, float seconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        var guard = group.GetComponent<ClickGuard>() ?? group.AddComponent<ClickGuard>();
        guard.Begin(seconds);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Release();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Release();

    private void Begin(float seconds)
    {
        Release();
        _left = Math.Max(0f, seconds);
        foreach (var button in GameObject.GetComponentsInChildren<UIButton>())
        {
            if (button.Interactable)
            {
                button.Interactable = false;
                _held.Add(button);
            }
        }
    }

    private void Release()
    {
        _left = 0f;
        foreach (var button in _held)
        {
            if (!button.IsDestroyed)
            {
                button.Interactable = true;
            }
        }

        _held.Clear();
    }
}
