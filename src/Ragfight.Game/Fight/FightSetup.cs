using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Resources;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Fight;

/// <summary>
/// Puts fighters on the field the way the battle set-ups do: a copy of the character's template,
/// tagged with its side, with the unwanted fighter component switched off.
/// </summary>
public static class FightSetup
{
    /// <summary>A player fighter of character <paramref name="characterId"/> at <paramref name="position"/>.</summary>
    public static PlayerFighter SpawnPlayer(Runtime runtime, int characterId, Vector3 position)
    {
        var go = Spawn(runtime, characterId, position, Constants.Tag.TagPlayer1);
        go.GetComponent<AiFighter>()!.Enabled = false;
        var fighter = go.GetComponent<PlayerFighter>()!;
        fighter.Character = CharacterManager.FindCharacterById(characterId);
        return fighter;
    }

    /// <summary>A computer fighter of character <paramref name="characterId"/> that goes after <paramref name="target"/>.</summary>
    public static AiFighter SpawnAI(Runtime runtime, int characterId, Vector3 position, GameObject? target)
    {
        var go = Spawn(runtime, characterId, position, Constants.Tag.TagAi);
        go.GetComponent<PlayerFighter>()!.Enabled = false;
        var fighter = go.GetComponent<AiFighter>()!;
        fighter.Character = CharacterManager.FindCharacterById(characterId);
        if (target != null)
        {
            fighter.Players = new List<GameObject> { target };
        }

        return fighter;
    }

    private static GameObject Spawn(Runtime runtime, int characterId, Vector3 position, string side)
    {
        var template = runtime.Resources.Load<Template>(CharacterManager.TemplatePath(characterId))
            ?? throw new InvalidOperationException($"No fighter template for character {characterId}.");
        var go = runtime.Instantiate(template, position);
        go.Tag = side;
        return go;
    }
}
