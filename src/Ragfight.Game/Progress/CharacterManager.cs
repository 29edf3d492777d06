using Ragfight.Engine.Core;

namespace Ragfight.Game.Progress;

/// <summary>The fixed roster of eight characters, built once.</summary>
public static class CharacterManager
{
    public const int DefaultCharacterId = 0;

    private static readonly List<Character> Characters = Build();

    /// <summary>Template path of a character's fighter.</summary>
    public static string TemplatePath(int id) => "Fighters/Man" + id;

    /// <summary>Path of a character's full-figure picture.</summary>
    public static string ImagePath(int id) => "Pictures/Man" + id;

    /// <summary>Path of a character's head picture.</summary>
    public static string HeadPath(int id) => "Pictures/Head" + id;

    private static List<Character> Build()
    {
        (string Name, int Cost, float Attack, float Defend, float Complex)[] rows =
        {
            ("Bruno", 0, 4.73f, 8.48f, 6.45f),
            ("Sable", 200, 5.73f, 5.18f, 5.45f),
            ("Lanza", 300, 6.13f, 6.18f, 6.05f),
            ("Gunnar", 500, 7.0f, 5.18f, 7.15f),
            ("Kiri", 700, 7.9f, 4.18f, 6.9f),
            ("Morgan", 1000, 8.1f, 4.8f, 7.1f),
            ("Goliath", 1000, 8.0f, 7.0f, 7.0f),
            ("Ronin", 1200, 8.5f, 5.18f, 7.8f),
        };
        var list = new List<Character>(rows.Length);
        for (int id = 0; id < rows.Length; id++)
        {
            var r = rows[id];
            list.Add(new Character(id, r.Name, ImagePath(id), HeadPath(id), TemplatePath(id), r.Cost, r.Attack, r.Defend, r.Complex));
        }

        return list;
    }

    /// <summary>A new list of the roster's records in roster order (the records are shared).</summary>
    public static List<Character> GetAllCharacter() => new(Characters);

    /// <summary>Any of the eight, owned or not.</summary>
    public static Character GetRandomCharacter()
    {
        var random = Runtime.Current?.Platform.Random ?? throw new InvalidOperationException("No runtime is running.");
        return Characters[random.Range(0, Characters.Count)];
    }

    /// <summary>The record with <paramref name="id"/>, or the first record when none has it.</summary>
    public static Character FindCharacterById(int id)
    {
        foreach (var c in Characters)
        {
            if (c.Id == id)
            {
                return c;
            }
        }

        return Characters[0];
    }
}
