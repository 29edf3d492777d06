using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;

namespace Ragfight.Tests.Game.Fight;

/// <summary>A headless fight with the real templates, arena and physics, and a record of every strike.</summary>
internal sealed class FightRun : IDisposable
{
    public FightRun(int seed)
    {
        Host = new HeadlessHost(seed, 1f / 60f);
        GameSetup.Configure(Host.Runtime);
        FightArena.Build(Host.Scene);
        EventService.Of(Host.Runtime).GetEvent<GameMessages.FighterDied>().Subscribe(Deaths.Add);
    }

    public HeadlessHost Host { get; }

    public List<Fighter> Deaths { get; } = new();

    public List<Strike> Strikes { get; } = new();

    /// <summary>One landed strike with the numbers that made its damage.</summary>
    public sealed record Strike(Fighter Attacker, Fighter Target, FightCollider Hit, FightCollider With, float Damage, float HpAfter);

    /// <summary>Records every strike <paramref name="fighter"/> lands.</summary>
    public void Watch(Fighter fighter) =>
        fighter.SetAttackListener((target, hit, with, pos) =>
            Strikes.Add(new Strike(fighter, target, hit, with, hit.DamageRate * with.AttackDamage * target.DamageRate, target.HP)));

    /// <summary>Drives <paramref name="player"/> at <paramref name="target"/> like a player would.</summary>
    public void Drive(PlayerFighter player, Fighter target) =>
        Host.Runtime.CreateObject("driver").AddComponent(new ScriptedDrag { Player = player, Target = target.GameObject });

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="gameSeconds"/> of game time pass.</summary>
    public bool RunUntil(Func<bool> done, float gameSeconds)
    {
        double end = Host.Time.GameTime + gameSeconds;
        while (Host.Time.GameTime < end)
        {
            if (done())
            {
                return true;
            }

            Host.RunFrames(1);
        }

        return done();
    }

    public void Dispose() => Host.Dispose();
}
