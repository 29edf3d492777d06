using System.Globalization;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// The values a level may hold, checked line by line when the level file is read: a level that
/// passes can be fought and won. The first value out of bounds stops the read with a
/// <see cref="LevelFileException"/> that names its line and field.
/// </summary>
public static class LevelValues
{
    /// <summary>
    /// Smallest body scale: below it a fighter's limbs are too thin to be seen or to strike
    /// through the contact tests.
    /// </summary>
    public const float MinBodyScale = 0.3f;

    /// <summary>Largest body scale: above it a fighter no longer fits between the arena's walls beside its rival.</summary>
    public const float MaxBodyScale = 3f;

    /// <summary>Checks one level read from line <paramref name="lineNumber"/>.</summary>
    /// <exception cref="LevelFileException">A value is out of bounds.</exception>
    public static void Check(LevelConfig level, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(level);
        CheckFighter(level.PlayerConfig, "playerConfig", lineNumber);
        if (level.AiConfig.Count == 0)
        {
            throw new LevelFileException(lineNumber, "aiConfig holds no opponent; a level needs at least one");
        }

        var roster = CharacterManager.GetAllCharacter().Select(c => c.Id).ToHashSet();
        for (int j = 0; j < level.AiConfig.Count; j++)
        {
            var opponent = level.AiConfig[j];
            string field = "aiConfig[" + j.ToString(CultureInfo.InvariantCulture) + "]";
            CheckFighter(opponent, field, lineNumber);
            if (!roster.Contains(opponent.Mi))
            {
                throw new LevelFileException(lineNumber,
                    $"{field}.mi is {opponent.Mi}, which is no character; it must be one of {string.Join(", ", roster.Order())}");
            }
        }

        NotNegative(level.MissionTime, "mission_time", lineNumber);
        NotNegative(level.MissionHp, "mission_hp", lineNumber);
    }

    private static void CheckFighter(FighterConfig fighter, string field, int lineNumber)
    {
        if (!float.IsFinite(fighter.Hp) || fighter.Hp <= 0f)
        {
            throw new LevelFileException(lineNumber, $"{field}.hp is {Show(fighter.Hp)}; it must be a number above 0");
        }

        if (!float.IsFinite(fighter.Bs) || fighter.Bs < MinBodyScale || fighter.Bs > MaxBodyScale)
        {
            throw new LevelFileException(lineNumber,
                $"{field}.bs is {Show(fighter.Bs)}; it must be between {Show(MinBodyScale)} and {Show(MaxBodyScale)}");
        }
    }

    private static void NotNegative(int value, string field, int lineNumber)
    {
        if (value < 0)
        {
            throw new LevelFileException(lineNumber, $"{field} is {value}; it must not be negative");
        }
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
