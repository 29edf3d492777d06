using Ragfight.Engine.Core;

namespace Ragfight.Game.Services.Ads;

/// <summary>Builds the two remotely switched panels under the ads manager's object, both hidden.</summary>
public static class AdsPanels
{
    /// <summary>Makes the rating prompt and suspension notice panels and hands them to <paramref name="ads"/>.</summary>
    public static void Build(AdsQuorvel ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.Panelfeedpack = MakePanel(ads.GameObject, "Panelfeedpack");
        ads.PanelIsusspend = MakePanel(ads.GameObject, "PanelIsusspend");
    }

    private static GameObject MakePanel(GameObject parent, string name)
    {
        var panel = parent.Scene.CreateObject(name, parent);
        panel.SetActive(false);
        return panel;
    }
}
