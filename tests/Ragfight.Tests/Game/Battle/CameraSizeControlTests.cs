/*
 * Checks how CameraSizeControl sets the orthographic size from the screen's shape: the screen, the
 * starting size of 5 and the orientation are set first, then two frames run and the result is
 * read.
 */
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Battle;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class CameraSizeControlTests
{
    /// <summary>
    /// The fitted size is the design width / (2 × aspect): 19.2 / (2 × 2) = 4.8 in landscape and
    /// 10.8 / (2 × 0.5) = 10.8 in portrait. The 4:3 and 3:4 screens keep the size of 5.
    /// </summary>
    [Theory]
    [InlineData(false, 2000, 1000, 4.8f)]
    [InlineData(false, 1600, 1200, 5f)]
    [InlineData(true, 500, 1000, 10.8f)]
    [InlineData(true, 1200, 1600, 5f)]
    public void Fits_the_design_width_only_when_the_screen_is_too_narrow(bool portrait, int width, int height, float expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        var go = host.Runtime.CreateObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var control = go.AddComponent<CameraSizeControl>();
        control.Portrait = portrait;

        host.RunFrames(2);

        Assert.Equal(expected, camera.OrthographicSize, 1e-4f);
        Assert.Equal(portrait ? (19.2f, 10.8f) : (10.8f, 19.2f), (control.DevHeight, control.DevWidth));
    }
}
