namespace Ragfight.Game.Progress;

/// <summary>Resource paths of the game's eight sound clips, in the order the sound manager loads them.</summary>
public static class SoundPaths
{
    /// <summary>Button click.</summary>
    public const string CLICK = "Sounds/click";

    /// <summary>Menu music (looping).</summary>
    public const string BG_NORMAL = "Sounds/bg_normal";

    /// <summary>Strike involving a weapon's striking part.</summary>
    public const string WEAPON_ATTACK = "Sounds/weaponAttack";

    /// <summary>Strike by an attacking body part.</summary>
    public const string BODY_ATTACK = "Sounds/bodyAttack";

    /// <summary>Contact of plain body parts.</summary>
    public const string BODY = "Sounds/body";

    /// <summary>Weapon against weapon.</summary>
    public const string WEAPON_COLLISION = "Sounds/weaponCollision";

    /// <summary>Coin gain.</summary>
    public const string COIN_COLLECT = "Sounds/coinCollect";

    /// <summary>Battle music (looping).</summary>
    public const string BG_FIGHT = "Sounds/bg_fight";

    /// <summary>All eight paths in loading order.</summary>
    public static IReadOnlyList<string> All { get; } =
        new[] { CLICK, BG_NORMAL, WEAPON_ATTACK, BODY_ATTACK, BODY, WEAPON_COLLISION, COIN_COLLECT, BG_FIGHT };

    /// <summary>The clip name of a path: its last segment ("Sounds/click" → "click").</summary>
    public static string ClipName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
