namespace Ragfight.Game.Fight;

public partial class AiFighter
{
    /// <summary>What a computer fighter is doing.</summary>
    public enum AiAction
    {
        /// <summary>No forces.</summary>
        Idle = 0,

        /// <summary>Weapon pushed toward the target.</summary>
        AttackWeapon = 1,

        /// <summary>A random striking limb pushed toward the target.</summary>
        AttackBody = 2,

        /// <summary>Root pushed away from the target, weapon pushed back.</summary>
        DefendWeapon = 3,

        /// <summary>Root pushed away from the target.</summary>
        DefendBody = 4,

        /// <summary>Root and weapon pushed around the arena centre, root pulled toward it.</summary>
        Circle = 5,
    }
}
