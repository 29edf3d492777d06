using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Game.Fight.Content;
using Ragfight.Game.Fight.Effects;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Fight;

/// <summary>
/// Registers the fight's resources: the eight fighter templates, the characters' full-figure and
/// head pictures, the hit-flash and recolour materials, and the hit effects.
/// </summary>
public static class FightContent
{
    /// <summary>Number of characters with a fighter.</summary>
    public const int CharacterCount = 8;

    /// <summary>Hue turn of the first recolour, degrees.</summary>
    public const float ColorChange1Hue = 150f;

    /// <summary>Hue turn of the second recolour, degrees.</summary>
    public const float ColorChange2Hue = 240f;

    /// <summary>Resource path of the gentle hit tint used with reduced screen effects.</summary>
    public const string SoftFlashPath = "Material/ColorRedSoft";

    /// <summary>Registers everything with <paramref name="runtime"/>'s resource store.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var res = runtime.Resources;
        res.RegisterValue(Constants.Material.MaterialColorRed, new Material(Constants.Material.MaterialColorRed, new Color(235, 40, 40), MaterialMode.Solid));
        res.RegisterValue(SoftFlashPath, new Material(SoftFlashPath, new Color(255, 196, 188)));
        res.RegisterValue(Constants.Material.MaterialColorChange1, new Material(Constants.Material.MaterialColorChange1, Color.White, MaterialMode.HueShift, ColorChange1Hue));
        res.RegisterValue(Constants.Material.MaterialColorChange2, new Material(Constants.Material.MaterialColorChange2, Color.White, MaterialMode.HueShift, ColorChange2Hue));
        EffectTemplates.Register(runtime);

        // A fighter is planned when it is first wanted: the home screen shows one of the eight.
        foreach (var spec in FighterRoster.All)
        {
            var blueprint = new Lazy<FighterBlueprint>(() => FighterBlueprints.Create(spec));
            int id = spec.Id;
            res.RegisterTemplate(new Template(CharacterManager.TemplatePath(id), (scene, pos, rot) => FighterFactory.Build(scene, blueprint.Value, pos, rot)));
            res.Register(CharacterManager.ImagePath(id), () => FighterPicture.Figure(CharacterManager.ImagePath(id), blueprint.Value));
            res.Register(CharacterManager.HeadPath(id), () => FighterPicture.Head(CharacterManager.HeadPath(id), blueprint.Value));
        }
    }
}
