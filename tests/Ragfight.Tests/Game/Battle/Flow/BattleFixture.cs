using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Resources;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using Ragfight.Tests.Game.Services;

namespace Ragfight.Tests.Game.Battle.Flow;

/// <summary>
/// A battle scene on the headless host with tiny stand-in fighters (one body each, no limbs), so
/// the flow rules can be driven directly: tests kill fighters by damaging them.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 7, bool guideDone = true, bool tinyFighters = true)
    {
        Host = new HeadlessHost(seed);
        Ads = new RecordingAdNetwork();
        Host.Services.Register<IAdNetwork>(Ads);
        GameSetup.Configure(Host.Runtime);
        if (tinyFighters)
        {
            for (int id = 0; id < 8; id++)
            {
                Host.Runtime.Resources.RegisterTemplate(new Template(CharacterManager.TemplatePath(id), TinyFighter));
            }
        }

        if (guideDone)
        {
            Host.Store.SetInt(DataKeys.UserGuideFinish, 1);
        }
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RecordingAdNetwork Ads { get; }

    public Scene Scene => Host.Runtime.Scenes.Active;

    public int Interstitials => Ads.Calls.Count(c => c == "ShowInterstitial");

    public void Load(string scene)
    {
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(1);
    }

    /// <summary>Runs past the 4 s countdown into the fight.</summary>
    public void RunPastCountdown() => Host.RunSeconds(4.3f);

    public T Find<T>() where T : class => Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " not in scene");

    public List<T> FindAll<T>() where T : class => Scene.FindAll<T>(includeInactive: false);

    public PlayerFighter Player => FindAll<PlayerFighter>().Single(m => m.Enabled && m.IsAlive());

    public List<AiFighter> LivingOpponents => FindAll<AiFighter>().Where(m => m.Enabled && m.IsAlive()).ToList();

    public static void Kill(Fighter victim, Fighter by) => victim.OnDamage(by, victim.HP + 1000f);

    /// <summary>A fighter made of one round body carrying both fighter components.</summary>
    public static GameObject TinyFighter(Scene scene, Vector3 position, float rotation)
    {
        var root = scene.CreateObject("TinyFighter");
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        root.AddComponent(new RigidBody2D { Mass = 1f, LinearDamping = 2f });
        root.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var anchor = scene.CreateObject("ForceAnchor", root);
        root.AddComponent(new PlayerFighter { ForceAnchor = anchor });
        root.AddComponent(new AiFighter { ForceAnchor = anchor });
        return root;
    }

    /// <summary>Ends the game (see <see cref="HeadlessHost.Dispose"/>).</summary>
    public void Dispose() => Host.Dispose();
}
