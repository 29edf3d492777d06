using Ragfight.Engine.Core;
using Ragfight.Game.Progress;

#pragma warning disable CS8981 // the button components keep their short lower-case names

namespace Ragfight.Game.Services.Links;

/// <summary>Button behaviour: opens the game's social-network page.</summary>
public sealed class SocialPageButton : Component
{
    /// <summary>The game's social-network page.</summary>
    public const string SocialPageUrl = "https://www.facebook.com/ragfightgame";

    /// <inheritdoc/>
    protected override void Awake() => LinkButtons.Attach(GameObject, OpenSocialPage);

    /// <summary>Click handler: click sound, then the social page.</summary>
    public void OpenSocialPage()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Platform.Control.OpenUrl(SocialPageUrl);
    }
}
