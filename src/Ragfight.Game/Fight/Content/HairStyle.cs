namespace Ragfight.Game.Fight.Content;

/// <summary>How a character's head is topped.</summary>
internal enum HairStyle
{
    /// <summary>A short crop.</summary>
    Crop,

    /// <summary>A ponytail at the back.</summary>
    Ponytail,

    /// <summary>Wild spikes.</summary>
    Spiky,

    /// <summary>A bun on top, samurai style.</summary>
    Topknot,

    /// <summary>Bald with a full beard.</summary>
    BaldBeard,

    /// <summary>A crop with a thick beard.</summary>
    Bearded,

    /// <summary>Long hair over the shoulders.</summary>
    Long,
}
