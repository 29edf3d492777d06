/*
 * Carries the versus scene's finished widgets as one bundle, with no behaviour of its own. Each
 * reference is required and init-only, so an object initializer that leaves one out does not
 * compile and none can be swapped later, though the widgets themselves can still change.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>The versus scene's screens and HUD, as the scene builder made them.</summary>
public sealed class VersusScreens
{
    public required VersusHud Hud { get; init; }

    public required GameObject JoinPanel { get; init; }

    public required IReadOnlyList<JoinCard> JoinCards { get; init; }

    public required GameObject PickPanel { get; init; }

    public required IReadOnlyList<PickPanel> PickPanels { get; init; }

    public required RoundBanner Banner { get; init; }

    public required GameObject PausePanel { get; init; }

    public required UIText PauseMessage { get; init; }

    public required UIButton ResumeButton { get; init; }

    public required GameObject ResultPanel { get; init; }

    public required UIText ResultTitle { get; init; }

    public required UIText ResultScore { get; init; }
}
