using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;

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

    /// <summary>The instant replay of the round's knockout, offered under the round banner.</summary>
    public required ReplayButtons Replay { get; init; }

    public required GameObject PausePanel { get; init; }

    public required UIText PauseMessage { get; init; }

    public required UIButton ResumeButton { get; init; }

    public required GameObject ResultPanel { get; init; }

    public required UIText ResultTitle { get; init; }

    public required UIText ResultScore { get; init; }
}
