using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// Lays the battle HUD out for the window's shape. On a wide enough window everything sits in one
/// band along the top: the player's block on the left, the opponent's (or the struck opponent's
/// bar) on the right, the pause button in the corner and the coins with the mode's read-out
/// between them, the blocks shrinking as the window narrows. On a narrow window the band stacks:
/// the two blocks on the first row, the coins, read-out and pause button on a second. The band's
/// height goes to the battle camera, which frames the fight below it. Re-lays out only when the
/// canvas width changes.
/// </summary>
public sealed class BattleHudLayout : Component
{
    /// <summary>Width of the coin balance's text.</summary>
    public const float CoinTextWidth = 120f;

    /// <summary>Gap between the HUD and the window's edges.</summary>
    public const float Edge = 16f;

    private const float Gap = 12f;
    private const float PauseSize = 64f;
    private const float CoinIconSize = 36f;
    private const float CoinRowHeight = 40f;
    private const float CoinsWidth = CoinIconSize + 6f + CoinTextWidth;

    // Below this scale one row would make the blocks too small to read: stack instead.
    private const float MinRowScale = 0.6f;

    private static readonly Vector2 ComboSize = new(500f, 80f);
    private static readonly Vector2 CountDownSize = new(700f, 220f);

    private readonly BattleHud _hud;
    private readonly Dictionary<UIText, (float FontSize, Vector2 Size)> _designs = new();
    private float _laidOutFor = -1f;
    private CameraResize? _camera;
    private bool _awake;

    public BattleHudLayout(BattleHud hud) => _hud = hud;

    /// <summary>Height of the band the HUD covers along the top, in canvas units.</summary>
    public float BandHeight { get; private set; }

    /// <summary>True when the band is stacked in two rows.</summary>
    public bool Stacked { get; private set; }

    /// <summary>The battle camera, told the band's share of the view.</summary>
    public CameraResize? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            Refresh();
        }
    }

    /// <summary>Lays out again at the next chance (after elements were added).</summary>
    public void Refresh()
    {
        _laidOutFor = -1f;
        if (_awake)
        {
            Fit();
        }
    }

    protected override void Awake()
    {
        _awake = true;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        float width = Canvas.SizeFor(Runtime.Screen).X;
        if (width == _laidOutFor)
        {
            return;
        }

        _laidOutFor = width;
        float rowScale = Math.Min(1f, (width - 2f * Edge - PauseSize - Gap - CoinsWidth - 2f * Gap) / (2f * BattleHud.InfoSize.X));
        Stacked = rowScale < MinRowScale;
        BandHeight = Stacked ? LayOutStacked(width) : LayOutRow(width, rowScale);

        var combo = Design(_hud.ComboTip, ComboSize);
        float comboScale = Math.Min(1f, (width - 2f * Edge) / combo.Size.X);
        Resize(_hud.ComboTip, comboScale, UIAnchors.Top, new Vector2(0f, -(BandHeight + 4f)));

        var count = Design(_hud.CountDown.GetComponent<UIText>()!, CountDownSize);
        float countScale = Math.Min(1f, (width - 2f * Edge) / count.Size.X);
        Resize(_hud.CountDown.GetComponent<UIText>()!, countScale, UIAnchors.Center, Vector2.Zero);

        if (_camera != null)
        {
            _camera.TopMargin = BandHeight / Canvas.ReferenceHeight;
        }
    }

    private float LayOutRow(float width, float scale)
    {
        float blockWidth = BattleHud.InfoSize.X * scale;
        PlaceBlock(_hud.PlayerInfo, UIAnchors.TopLeft, new Vector2(Edge, -Edge), scale);
        var right = new Vector2(-(Edge + PauseSize + Gap), -Edge);
        PlaceBlock(_hud.OpponentInfo, UIAnchors.TopRight, right, scale);
        PlaceBlock(_hud.StruckOpponent, UIAnchors.TopRight, right, scale);
        Place(_hud.PauseButton.GetComponent<UIRect>()!, UIAnchors.TopRight, new Vector2(-Edge, -Edge));

        // The coins and the read-out sit between the blocks, at the middle when there is room.
        float from = Edge + blockWidth + Gap;
        float to = width - (Edge + PauseSize + Gap) - blockWidth - Gap;
        float centre = Math.Clamp(width / 2f, from + CoinsWidth / 2f, Math.Max(from + CoinsWidth / 2f, to - CoinsWidth / 2f));
        float x = centre - width / 2f;
        PlaceCoins(x - CoinsWidth / 2f, -Edge);
        float readoutHeight = PlaceReadout(x, -(Edge + CoinRowHeight + 4f), to - from);
        float tallest = Math.Max(BattleHud.InfoSize.Y * scale, Math.Max(PauseSize, CoinRowHeight + 4f + readoutHeight));
        return Edge + tallest + Gap;
    }

    private float LayOutStacked(float width)
    {
        float scale = Math.Min(1f, (width - 2f * Edge - Gap) / (2f * BattleHud.InfoSize.X));
        PlaceBlock(_hud.PlayerInfo, UIAnchors.TopLeft, new Vector2(Edge, -Edge), scale);
        PlaceBlock(_hud.OpponentInfo, UIAnchors.TopRight, new Vector2(-Edge, -Edge), scale);
        PlaceBlock(_hud.StruckOpponent, UIAnchors.TopRight, new Vector2(-Edge, -Edge), scale);

        float rowTop = Edge + BattleHud.InfoSize.Y * scale + Gap;
        Place(_hud.PauseButton.GetComponent<UIRect>()!, UIAnchors.TopRight, new Vector2(-Edge, -rowTop));
        PlaceCoins(-width / 2f + Edge, -(rowTop + (PauseSize - CoinRowHeight) / 2f));

        // The read-out takes the middle of what the coins and the pause button leave.
        float from = Edge + CoinsWidth + Gap;
        float to = width - Edge - PauseSize - Gap;
        float readoutHeight = PlaceReadout((from + to) / 2f - width / 2f, -rowTop, to - from);
        return rowTop + Math.Max(PauseSize, readoutHeight) + Gap;
    }

    private void PlaceCoins(float left, float top)
    {
        Place(_hud.CoinIcon.RectTransform, UIAnchors.Top, new Vector2(left + CoinIconSize / 2f, top - (CoinRowHeight - CoinIconSize) / 2f));
        Place(_hud.Coins.RectTransform, UIAnchors.Top, new Vector2(left + CoinIconSize + 6f + CoinTextWidth / 2f, top));
    }

    // Stacks the read-out lines from the top at x, each no wider than the room; returns their height.
    private float PlaceReadout(float x, float top, float room)
    {
        float y = top;
        foreach (var line in _hud.Readout)
        {
            var design = Design(line, line.RectTransform.SizeDelta);
            var rect = line.RectTransform;
            rect.Place(UIAnchors.Top, new Vector2(x, y), new Vector2(Math.Max(0f, Math.Min(design.Size.X, room)), design.Size.Y));
            y -= design.Size.Y;
        }

        return top - y;
    }

    private static void PlaceBlock(UIRect block, Vector2 anchor, Vector2 position, float scale)
    {
        block.Place(anchor, position, BattleHud.InfoSize);
        block.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void Place(UIRect rect, Vector2 anchor, Vector2 position) => rect.Place(anchor, position, rect.SizeDelta);

    // A text shrunk with its box, so what it shows stays inside the window.
    private void Resize(UIText text, float scale, Vector2 anchor, Vector2 position)
    {
        var design = Design(text, text.RectTransform.SizeDelta);
        text.FontSize = design.FontSize * scale;
        text.RectTransform.Place(anchor, position, design.Size * scale);
    }

    private (float FontSize, Vector2 Size) Design(UIText text, Vector2 size)
    {
        if (!_designs.TryGetValue(text, out var design))
        {
            design = (text.FontSize, size);
            _designs[text] = design;
        }

        return design;
    }
}
