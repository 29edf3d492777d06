using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Overlay;

namespace Ragfight.Game.Services.Share;

/// <summary>
/// A short line of text near the bottom of the window that fades after a few seconds of real
/// time. It lets the pointer through. A new notice replaces the one on screen.
/// </summary>
public sealed class ShareNotice : Component
{
    /// <summary>Name of the notice's object on the overlay.</summary>
    public const string ObjectName = "ShareNotice";

    /// <summary>Real seconds a notice stays up.</summary>
    public const float Seconds = 2.5f;

    private UIImage _back = null!;
    private UIText _label = null!;
    private float _left;

    /// <summary>The text on show.</summary>
    public string Message => _label.Text;

    /// <summary>Shows <paramref name="message"/> on the overlay of <paramref name="runtime"/>.</summary>
    public static ShareNotice Show(Runtime runtime, string message)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.FindLive<ShareNotice>() is { } old)
        {
            runtime.Destroy(old.GameObject);
        }

        var canvas = ServiceOverlay.For(runtime);
        var back = UIFactory.Image(canvas.GameObject, ObjectName, null, new Vector2(900f, 64f), UIAnchors.Bottom,
            new Vector2(0f, 60f), OverlayStyle.Card);
        back.RaycastTarget = false;
        var label = UIFactory.Text(back.GameObject, "Text", message, 28f, OverlayStyle.Text, size: new Vector2(880f, 60f));
        var notice = back.GameObject.AddComponent(new ShareNotice { _back = back, _label = label, _left = Seconds });
        runtime.Services.Set(notice);
        return notice;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        float alpha = Math.Clamp(_left / 0.5f, 0f, 1f); // fade over the last half second
        _back.Tint = Color.White * alpha;
        _label.Tint = Color.White * alpha;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Runtime.Services.Forget(this);
}
