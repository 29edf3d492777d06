using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Resources;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>What both battle set-ups do to put a fighter on the field.</summary>
public static class FighterSpawner
{
    /// <summary>
    /// A copy of the character's fighter template at <paramref name="pos"/>, tagged for its side, with
    /// the fighter component of the other side switched off. Null (and an error logged) when the
    /// template is missing.
    /// </summary>
    public static GameObject? Spawn(Runtime runtime, Character character, Vector3 pos, string sideTag)
    {
        var template = runtime.Resources.Load<Template>(character.TemplatePath);
        if (template == null)
        {
            runtime.Log.Error($"Fighter template '{character.TemplatePath}' is missing.");
            return null;
        }

        var go = runtime.Instantiate(template, pos, 0f);
        go.Tag = sideTag;
        if (sideTag == Constants.Tag.TagAi)
        {
            Disable<PlayerFighter>(go);
        }
        else
        {
            Disable<AiFighter>(go);
        }

        return go;
    }

    private static void Disable<T>(GameObject go) where T : Component
    {
        var c = go.GetComponent<T>();
        if (c != null)
        {
            c.Enabled = false;
        }
    }
}
