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
    public static ManPlayer SpawnPlayer(Runtime runtime, int characterId, Vector3 position)
    {
        var go = Spawn(runtime, characterId, position, Constants.Tag.TAG_PLAYER_1);
        go.GetComponent<ManAI>()!.Enabled = false;
        var man = go.GetComponent<ManPlayer>()!;
        man.character = CharacterManager.findCharacterById(characterId);
        return man;
    }

    /// <summary>A computer fighter of character <paramref name="characterId"/> that goes after <paramref name="target"/>.</summary>
    public static ManAI SpawnAI(Runtime runtime, int characterId, Vector3 position, GameObject? target)
    {
        var go = Spawn(runtime, characterId, position, Constants.Tag.TAG_AI);
        go.GetComponent<ManPlayer>()!.Enabled = false;
        var man = go.GetComponent<ManAI>()!;
        man.character = CharacterManager.findCharacterById(characterId);
        if (target != null)
        {
            man.players = new List<GameObject> { target };
        }

        return man;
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
