/*
 * Reports contacts of one body part and lights it up briefly. Awake looks up the renderer, its
 * material and the HUD once; each new contact then writes a log line, bumps the HUD count and
 * swaps in the flash material, and a delayed EndFlash swaps the old one back. Without a renderer
 * or HUD, contacts are still logged.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>Logs each contact this part begins with another figure or a wall, and flashes the part.</summary>
public sealed class DemoContactLogger : Component
{
    private const float FlashSeconds = 0.08f;

    private static readonly Material Flash = new("DemoFlash", Microsoft.Xna.Framework.Color.White, MaterialMode.Solid);

    private SpriteRenderer? _renderer;
    private DemoHud? _hud;
    private Material? _normal;
    private Action? _endFlash;

    /// <inheritdoc />
    protected override void Awake()
    {
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        // Read before any flash can start, so EndFlash restores the part's own material and not
        // the white one.
        _normal = _renderer?.Material;
        _endFlash = EndFlash;
        _hud = GameObject.Scene.FindFirst<DemoHud>();
    }

    /// <inheritdoc />
    protected override void OnContactBegin(in Contact contact)
    {
        var p = contact.FirstPoint;
        // The parent names the whole figure; an object without a parent appears under its own name
        // twice.
        string mine = GameObject.Parent?.Name ?? GameObject.Name;
        string theirs = contact.Other.Parent?.Name ?? contact.Other.Name;
        Runtime.Log.Info($"Demo contact: {mine}/{GameObject.Name} touched {theirs}/{contact.Other.Name} at ({p.X:F2}, {p.Y:F2})");
        _hud?.CountContact();
        if (_renderer != null)
        {
            _renderer.Material = Flash;
            // Drops the pending end so a new contact restarts the full time: hits at 0 and 0.05 s
            // end the flash at about 0.13 s.
            CancelInvoke(nameof(EndFlash));
            Invoke(nameof(EndFlash), FlashSeconds, _endFlash!);
        }
    }

    private void EndFlash()
    {
        if (_renderer != null && _normal != null)
        {
            _renderer.Material = _normal;
        }
    }
}
