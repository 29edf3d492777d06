using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Battle;
using Ragfight.Game.Services.Events;

namespace Ragfight.Tests.Game.Battle;

/// <summary>A battle camera on a headless host, with plain tagged objects standing in for fighters.</summary>
internal sealed class CameraRig
{
    public CameraRig(float frameSeconds, Vector3 position, float size)
    {
        Host = new HeadlessHost(seed: 7, frameSeconds: frameSeconds);
        var go = Host.Runtime.CreateObject("Main Camera");
        go.LocalPosition = position;
        Camera = go.AddComponent<Camera>();
        Camera.OrthographicSize = size;
        Resize = go.AddComponent<CameraResize>();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public CameraResize Resize { get; }

    /// <summary>A fighter stand-in at (x, y), handed to the camera.</summary>
    public GameObject AddFighter(string tag, float x, float y)
    {
        var go = Host.Runtime.CreateObject(tag);
        go.Tag = tag;
        go.LocalPosition = new Vector3(x, y, 0);
        Resize.FighterObjects.Add(go);
        return go;
    }
}
