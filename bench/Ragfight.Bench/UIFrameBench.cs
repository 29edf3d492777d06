/*
 * Measures the time and memory of one headless UI frame, with the pointer up and with a drag held.
 * Setup builds the canvas once and the benchmarks reuse it through _host, so pointer state and
 * scroll position carry over between calls. Each benchmark sets the pointer, runs a frame to route
 * it, then builds the draw list and returns its command count.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;

namespace Ragfight.Bench;

/// <summary>
/// One frame of a menu-sized UI (a paged scroll view of 24 labelled buttons, a title and a few
/// images): input routing plus the draw list, idle and while a drag is in progress. The goal is
/// zero bytes allocated per frame in both.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private HeadlessHost _host = null!;
    private UIScrollView _view = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = UIFactory.Canvas(_host.Scene, "Canvas");
        UIFactory.Panel(canvas.GameObject, "Backdrop", new Color(20, 24, 40));
        UIFactory.Text(canvas.GameObject, "Title", "Levels", 48, anchor: UIAnchors.Top, position: new Vector2(0, -40));
        _view = UIFactory.ScrollView(canvas.GameObject, "Pages", new Vector2(1000, 480));
        _view.Inertia = false;
        _view.Content!.SetSizeWithCurrentAnchors(UIAxis.Horizontal, 3000);
        for (int i = 0; i < 24; i++)
        {
            // Eight buttons fill a page in two rows of four: i = 13 gives page 1, slot 5, so x is
            // 1000 + 80 + 230 = 1310 and y is -100.
            int page = i / 8;
            int slot = i % 8;
            var position = new Vector2(page * 1000 + 80 + (slot % 4) * 230, (slot < 4 ? 100 : -100));
            UIFactory.Button(_view.Content.GameObject, $"Level{i}", $"{i + 1}", new Vector2(180, 160), null,
                anchor: UIAnchors.Left, position: position);
        }

        for (int i = 0; i < 4; i++)
        {
            var ring = UIFactory.Image(canvas.GameObject, $"Ring{i}", null, new Vector2(80, 80), UIAnchors.BottomLeft, new Vector2(20 + i * 100, 20));
            ring.FillMethod = UIFillMethod.Radial360;
            ring.FillAmount = 0.7f;
        }

        // First-use work happens here, outside the measured calls.
        _host.RunFrames(2);
        _host.Runtime.UI.BuildDrawList();
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// UI bench: dragging {_host.Runtime.UI.Pointer.IsDragging}, content x {_view.Content!.AnchoredPosition.X}");

    [Benchmark]
    public int IdleFrame()
    {
        _host.Input.PointerDown = false;
        _host.RunFrames(1);
        return _host.Runtime.UI.BuildDrawList().Commands.Length;
    }

    [Benchmark]
    public int DraggingFrame()
    {
        // The press and its extra frame are needed only until a drag is under way; later calls
        // continue that drag.
        if (!_host.Runtime.UI.Pointer.IsDragging)
        {
            _host.Input.Pointer = new Vector2(640, 360);
            _host.Input.PointerDown = true;
            _host.RunFrames(1);
        }

        // The parity flips x between 680 and 600, so successive calls move the pointer 80 pixels
        // and the drag never rests.
        _frame++;
        _host.Input.Pointer = new Vector2(640 + (_frame % 2 == 0 ? 40 : -40), 360);
        _host.RunFrames(1);
        return _host.Runtime.UI.BuildDrawList().Commands.Length;
    }
}
