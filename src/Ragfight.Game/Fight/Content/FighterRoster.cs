using Microsoft.Xna.Framework;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// The eight characters' fighters. Strength follows the roster's ratings: a higher attack rating
/// means harder-hitting parts, a higher defence rating lower damage rates on the body.
/// </summary>
internal static class FighterRoster
{
    private static readonly Color Steel = new(196, 204, 214);
    private static readonly Color Wood = new(128, 86, 52);

    private const float Up = MathF.PI * 0.38f;

    /// <summary>All eight, by id.</summary>
    public static readonly IReadOnlyList<FighterSpec> All = new[]
    {
        // 0 Bruno: bare-handed brawler in studded gauntlets, broad and sturdy.
        new FighterSpec(0, 1.0f, 1.25f, 1.2f,
            new FighterPalette(new Color(214, 160, 118), new Color(232, 146, 44), new Color(54, 58, 72), new Color(58, 40, 30), new Color(150, 32, 36), Steel, Wood),
            HairStyle.Crop, new PartStats(0.7f, 0.5f, 0.3f, 0.25f, 9f, 9f, 4f), Array.Empty<WeaponSpec>()),

        // 1 Sable: a straight sword.
        new FighterSpec(1, 1.0f, 0.95f, 1.0f,
            new FighterPalette(new Color(240, 204, 176), new Color(58, 92, 172), new Color(40, 44, 70), new Color(34, 30, 44), new Color(214, 218, 232), Steel, new Color(90, 60, 40)),
            HairStyle.Ponytail, new PartStats(1.4f, 0.95f, 0.6f, 0.5f, 5f, 5f, 3f), new[] { new WeaponSpec(WeaponKind.Sword, true, 11f, 3f, Up) }),

        // 2 Lanza: a long spear, reach over power.
        new FighterSpec(2, 1.0f, 1.0f, 1.0f,
            new FighterPalette(new Color(200, 150, 110), new Color(66, 138, 80), new Color(92, 72, 50), new Color(120, 70, 30), new Color(205, 150, 70), new Color(210, 180, 120), Wood),
            HairStyle.Long, new PartStats(1.38f, 0.94f, 0.58f, 0.48f, 5f, 6f, 3f), new[] { new WeaponSpec(WeaponKind.Spear, true, 12f, 4f, MathF.PI * 0.2f) }),

        // 3 Gunnar: a bearded axe.
        new FighterSpec(3, 1.05f, 1.1f, 1.1f,
            new FighterPalette(new Color(236, 190, 160), new Color(122, 82, 50), new Color(70, 62, 52), new Color(204, 118, 40), new Color(150, 152, 164), Steel, Wood),
            HairStyle.Bearded, new PartStats(1.4f, 0.95f, 0.6f, 0.5f, 6f, 6f, 4f), new[] { new WeaponSpec(WeaponKind.Axe, true, 14f, 3f, Up) }),

        // 4 Kiri: two short blades, quick and fragile.
        new FighterSpec(4, 0.95f, 0.85f, 0.85f,
            new FighterPalette(new Color(246, 212, 182), new Color(132, 52, 152), new Color(40, 30, 52), new Color(22, 22, 26), new Color(232, 64, 124), new Color(222, 226, 240), new Color(60, 40, 60)),
            HairStyle.Topknot, new PartStats(1.7f, 1.2f, 0.75f, 0.6f, 5f, 6f, 3f),
            new[] { new WeaponSpec(WeaponKind.TwinBlade, true, 14f, 3f, Up), new WeaponSpec(WeaponKind.TwinBlade, false, 14f, 3f, MathF.PI - Up) }),

        // 5 Morgan: a chained flail, devastating but unwieldy.
        new FighterSpec(5, 1.0f, 1.0f, 1.0f,
            new FighterPalette(new Color(190, 142, 112), new Color(44, 44, 50), new Color(96, 32, 32), new Color(156, 156, 160), new Color(204, 64, 44), new Color(150, 154, 164), new Color(70, 50, 40)),
            HairStyle.Spiky, new PartStats(1.6f, 1.1f, 0.7f, 0.55f, 5f, 5f, 3f), new[] { new WeaponSpec(WeaponKind.Flail, true, 17f, 3f, Up) }),

        // 6 Goliath: large and heavy, with a war hammer.
        new FighterSpec(6, 1.3f, 1.2f, 1.9f,
            new FighterPalette(new Color(160, 112, 82), new Color(100, 112, 60), new Color(62, 52, 42), new Color(40, 30, 24), new Color(184, 140, 60), new Color(130, 136, 146), Wood),
            HairStyle.BaldBeard, new PartStats(1.15f, 0.8f, 0.5f, 0.4f, 8f, 8f, 5f), new[] { new WeaponSpec(WeaponKind.Hammer, true, 16f, 4f, Up) }),

        // 7 Ronin: a long katana, the sharpest in the roster.
        new FighterSpec(7, 1.0f, 0.95f, 1.0f,
            new FighterPalette(new Color(232, 192, 152), new Color(232, 230, 222), new Color(34, 44, 86), new Color(20, 20, 26), new Color(200, 40, 40), new Color(226, 230, 238), new Color(30, 30, 34)),
            HairStyle.Topknot, new PartStats(1.58f, 1.09f, 0.65f, 0.54f, 5f, 5f, 3f), new[] { new WeaponSpec(WeaponKind.Katana, true, 14f, 3f, Up) }),
    };
}
