/*
 * Provides the headless world that the fight tests run in, with in-memory services, counted
 * effects and small five-part fighters. The constructor builds the runtime, registers the
 * resources a fight asks for and starts recording deaths. Tests then create fighters, run at least
 * one frame to start them, and either advance time or deliver contacts by hand with Touch. Time
 * moves only through RunFrames and RunSeconds, so a test decides exactly how much of it passes.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;

namespace Ragfight.Tests.Game.Fight;

/// <summary>
/// A runtime with the fight's effect templates and hit-flash material stubbed out (counting their
/// copies), and a builder for minimal fighters: a root body with one part of each kind.
/// </summary>
internal sealed class FightFixture : IDisposable
{
    /// <summary>
    /// Shared by all fixtures and compared by reference, so a test can tell that a sprite carries
    /// this very material.
    /// </summary>
    public static readonly Material Red = new("Material/ColorRed", Color.Red, MaterialMode.Solid);

    private readonly List<Fighter> _deaths = new();

    public FightFixture(IRandomSource? random = null, float frameSeconds = 0.02f)
    {
        FrameSeconds = frameSeconds;
        Store = new MemoryStore();
        Log = new MemoryLog();
        // The fixed seed keeps tests that pass no source repeatable. It is set before the runtime
        // is built, because the runtime receives it as a service.
        Random = random ?? new SeededRandom(7);
        Runtime = new Runtime(new PlatformServices
        {
            Log = Log,
            Store = Store,
            Audio = new NullAudioDevice(),
            Web = new FakeWebClient(),
            App = new FixedAppInfo(),
            Control = new HeadlessAppControl(),
            Random = Random,
            Date = new FixedDateSource(),
            Files = new MemoryFileSystem(),
        });
        var res = Runtime.Resources;
        // Registered under the path the game uses for its hit flash, so a struck part gets Red
        // itself.
        res.RegisterValue(Constants.Material.MaterialColorRed, Red);
        RegisterCounter(Ragfight.Game.Fight.Fighter.HeadKickPath, "headKick");
        RegisterCounter(Ragfight.Game.Fight.Fighter.BodyKickPath, "bodyKick");
        RegisterCounter(FightCollider.BloodPath, "blood");
        RegisterCounter(FightCollider.NoBloodPath, "noBlood");
        // Subscribed before any fighter exists, so no announcement can be missed.
        EventService.Of(Runtime).GetEvent<GameMessages.FighterDied>().Subscribe(_deaths.Add);
    }

    public Runtime Runtime { get; }

    public MemoryStore Store { get; }

    public MemoryLog Log { get; }

    public IRandomSource Random { get; }

    public float FrameSeconds { get; }

    /// <summary>Copies made of each effect path.</summary>
    public Dictionary<string, int> Spawned { get; } = new();

    /// <summary>Every fighter announced dead while the fixture lived.</summary>
    public IReadOnlyList<Fighter> Deaths => _deaths;

    /// <summary>
    /// A name that has never been spawned has no entry and counts as 0, which lets tests also
    /// assert that Spawned is empty.
    /// </summary>
    public int SpawnCount(string name) => Spawned.TryGetValue(name, out int n) ? n : 0;

    /// <summary>
    /// Registers a template that counts each copy and returns a bare object at the requested
    /// position. The rotation is ignored.
    /// </summary>
    private void RegisterCounter(string path, string name) =>
        Runtime.Resources.RegisterTemplate(new Template(path, (scene, pos, rot) =>
        {
            Spawned[name] = SpawnCount(name) + 1;
            var go = scene.CreateObject(name);
            go.LocalPosition = pos;
            return go;
        }));

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameSeconds);
        }
    }

    /// <summary>
    /// Seconds here are real time, not game time, so slow motion makes less game time pass.
    /// Rounding guards against float division: 0.44 / 0.02 may come out just under 22, and
    /// truncating would drop a frame. Zero seconds runs no frame.
    /// </summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>A fighter of kind <typeparamref name="TFighter"/> at <paramref name="pos"/> with one part per kind.</summary>
    public MiniFighter<TFighter> Fighter<TFighter>(string side, Vector2 pos) where TFighter : Fighter, new()
    {
        // The order matters: the root's rigid body must exist before the parts, whose joints
        // connect to it, and the fighter component is added last, when its parts are in place.
        var root = Runtime.CreateObject(side + "Root");
        root.Tag = side;
        root.LocalPosition = new Vector3(pos, 0f);
        var rb = root.AddComponent(new RigidBody2D { Mass = 1f });
        var f = new MiniFighter<TFighter>(root, rb)
        {
            Head = Part<Head>(root, Constants.Tag.TagHead, new Vector2(0f, 1.2f)),
            Body = Part<Body>(root, Constants.Tag.TagBody, new Vector2(0f, 0.3f)),
            Fist = Part<BodyAttack>(root, Constants.Tag.TagBodyAttack, new Vector2(0.8f, 0.3f)),
            Shaft = Part<WeaponBody>(root, Constants.Tag.TagWeaponBody, new Vector2(1.2f, 0.3f)),
            Blade = Part<WeaponAttack>(root, Constants.Tag.TagWeaponAttack, new Vector2(1.8f, 0.3f)),
        };
        f.Fighter = root.AddComponent(new TFighter());
        return f;
    }

    /// <summary>
    /// Makes one part with its own body, collider, sprite and hinge to the root. The closest pair,
    /// fist and shaft, sit 0.4 apart, exactly two radii, so the parts do not start out overlapping.
    /// </summary>
    private static TPart Part<TPart>(GameObject root, string tag, Vector2 local) where TPart : FightCollider, new()
    {
        var go = root.Runtime.CreateObject(tag, root);
        go.Tag = tag;
        go.LocalPosition = new Vector3(local, 0f);
        go.AddComponent(new RigidBody2D { Mass = 0.2f });
        go.AddComponent(new CircleCollider2D { Radius = 0.2f });
        go.AddComponent(new SpriteRenderer());
        var joint = go.AddComponent(new HingeJoint2D());
        joint.ConnectedBody = root.GetComponent<RigidBody2D>();
        var part = go.AddComponent(new TPart());
        // Names the root as the owner's object; the fighter itself is not yet attached at this
        // point.
        part.OwnerObject = root;
        return part;
    }

    /// <summary>Delivers one contact to both parts, <paramref name="first"/>'s handler first.</summary>
    public static void Touch(FightCollider first, FightCollider second, Vector2 point)
    {
        // Each contact names the other part's object, and the normals are opposite, as the two
        // sides of one touch see it. No frame runs in between, so both handlers act at the same
        // moment.
        var a = new Contact(second.GameObject, null, null, 1, point, point, Vector2.UnitX);
        var b = new Contact(first.GameObject, null, null, 1, point, point, -Vector2.UnitX);
        ((Component)first).OnContactBegin(in a);
        ((Component)second).OnContactBegin(in b);
    }

    public void Dispose() => Runtime.Shutdown();
}
