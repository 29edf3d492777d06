using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Services.Overlay;

/// <summary>
/// A thin strip along the bottom of every screen (the top is the ad banner's) while progress
/// cannot be saved, saying why; it goes as soon as saving works again. The pointer passes
/// through it.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    /// <summary>Name of the banner's object on the overlay.</summary>
    public const string ObjectName = "SaveProblemBanner";

    private static readonly Color Back = new(150, 36, 36, 235);
    private static readonly Vector2 StripSize = new(1000f, 44f);

    private UIImage _strip = null!;
    private UIText _label = null!;

    /// <summary>True while the strip is on show.</summary>
    public bool IsShown => _strip.GameObject.ActiveSelf;

    /// <summary>The words on the strip.</summary>
    public string Message => _label.Text;

    /// <summary>The banner of <paramref name="runtime"/>, made on first use; it watches the store from then on.</summary>
    public static SaveProblemBanner Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.FindLive<SaveProblemBanner>() is { } banner)
        {
            return banner;
        }

        var canvas = ServiceOverlay.For(runtime);
        var holder = UIFactory.Group(canvas.GameObject, ObjectName);
        var strip = UIFactory.Image(holder.GameObject, "Strip", null, StripSize, UIAnchors.Bottom, new Vector2(0f, 6f), Back);
        strip.RaycastTarget = false;
        var label = UIFactory.Text(strip.GameObject, "Text", string.Empty, 24f, OverlayStyle.Text, size: new Vector2(980f, 40f));
        strip.GameObject.SetActive(false);
        var made = holder.GameObject.AddComponent(new SaveProblemBanner { _strip = strip, _label = label });
        runtime.Services.Set(made);
        made.Refresh(runtime.Platform.Store);
        return made;
    }

    /// <summary>What the strip says for a store in this state, or null when all is saved.</summary>
    public static string? MessageFor(SaveProblem problem, bool keepsWrites)
    {
        if (problem == SaveProblem.None && keepsWrites)
        {
            return null;
        }

        string why = problem switch
        {
            SaveProblem.DiskFull => "disk full",
            SaveProblem.ReadOnly => "read-only",
            SaveProblem.Locked => "locked by another program",
            _ => "disk error",
        };
        return keepsWrites
            ? $"Progress cannot be saved ({why}). It is kept and saved as soon as that works again."
            : $"Progress cannot be saved ({why}). Changes made now will not be kept.";
    }

    /// <inheritdoc/>
    protected override void Update() => Refresh(Runtime.Platform.Store);

    /// <inheritdoc/>
    protected override void OnDestroy() => Runtime.Services.Forget(this);

    private void Refresh(IKeyValueStore store)
    {
        string? message = MessageFor(store.SaveProblem, store.KeepsWrites);
        if (message != null && message != _label.Text)
        {
            _label.Text = message;
        }

        if (_strip.GameObject.ActiveSelf != (message != null))
        {
            _strip.GameObject.SetActive(message != null);
        }

        // A narrow (portrait) window gets the whole strip, smaller, rather than a cut-off middle.
        float width = Canvas.SizeFor(Runtime.Screen).X;
        float scale = width > 0f ? MathF.Min(1f, (width - 12f) / StripSize.X) : 1f;
        _strip.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
