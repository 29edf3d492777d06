namespace Ragfight.Game.Progress;

/// <summary>Resource paths of the game's eight sound clips, in the order the sound manager loads them.</summary>
public static class SoundPaths
{
    /// <summary>Button click.</summary>
    public const string Click = "Sounds/click";

    /// <summary>Menu music (looping).</summary>
    public const string BgNormal = "Sounds/bg_normal";

    /// <summary>Strike involving a weapon's striking part.</summary>
    public const string WeaponAttack = "Sounds/weaponAttack";

    /// <summary>Strike by an attacking body part.</summary>
    public const string BodyAttack = "Sounds/bodyAttack";

    /// <summary>Contact of plain body parts.</summary>
    public const string Body = "Sounds/body";

    /// <summary>Weapon against weapon.</summary>
    public const string WeaponCollision = "Sounds/weaponCollision";

    /// <summary>Coin gain.</summary>
    public const string CoinCollect = "Sounds/coinCollect";

    /// <summary>Battle music (looping).</summary>
    public const string BgFight = "Sounds/bg_fight";

    /// <summary>All eight paths in loading order.</summary>
    public static IReadOnlyList<string> All { get; } =
        new[] { Click, BgNormal, WeaponAttack, BodyAttack, Body, WeaponCollision, CoinCollect, BgFight };

    /// <summary>The clip name of a path: its last segment ("Sounds/click" → "click").</summary>
    public static string ClipName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
