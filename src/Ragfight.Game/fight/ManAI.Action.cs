namespace Ragfight.Game.Fight;

public partial class ManAI
{
    /// <summary>What a computer fighter is doing.</summary>
    public enum Action
    {
        /// <summary>No forces.</summary>
        IDLE = 0,

        /// <summary>Weapon pushed toward the target.</summary>
        ATTACK_WEAPON = 1,

        /// <summary>A random striking limb pushed toward the target.</summary>
        ATTACK_BODY = 2,

        /// <summary>Root pushed away from the target, weapon pushed back.</summary>
        DEFEND_WEAPON = 3,

        /// <summary>Root pushed away from the target.</summary>
        DEFEND_BODY = 4,

        /// <summary>Root and weapon pushed around the arena centre, root pulled toward it.</summary>
        CIRCLE = 5,
    }
}
