namespace Ragfight.Game;

/// <summary>Fixed names shared across the game: tags, scenes, material paths.</summary>
public static class Constants
{
    /// <summary>Part tags (on fighting parts) and side tags (on fighter roots).</summary>
    public static class Tag
    {
        public const string TAG_HEAD = "head";
        public const string TAG_BODY = "body";
        public const string TAG_BODY_ATTACK = "bodyAttack";
        public const string TAG_WEAPON_BODY = "weaponBody";
        public const string TAG_WEAPON_ATTACK = "weaponAttack";
        public const string TAG_BODY_WEAPON_ATTACK = "bodyWeaponAttack";
        public const string TAG_PLAYER_1 = "Player1";
        public const string TAG_PLAYER_2 = "Player2";
        public const string TAG_AI = "AI";
        public const string TAG_BOUNDER = "Bounder";
    }

    /// <summary>Scene names.</summary>
    public static class Scene
    {
        public const string SCENE_HOME = "Start";
        public const string SCENE_OPTIONS = "Options";
        public const string SCENE_PREPARE_ONE = "PrepareOne";
        public const string SCENE_LEVEL_SELECT = "LevelSelect";
        public const string SCENE_CHARACTER_SELECT = "CharacterSelect";
        public const string SCENE_BATTLE_ONE_ENDLESS = "OneEndless";
        public const string SCENE_BATTLE_ONE_LEVEL_GAINT = "OneLevel_gaint";

        /// <summary>Two players on one machine.</summary>
        public const string SCENE_VERSUS = "Versus";

        /// <summary>The scene the app opens first; nothing loads it again.</summary>
        public const string SCENE_STARTUP = "Welcome";
    }

    /// <summary>Material resource paths.</summary>
    public static class Material
    {
        public const string MATERIAL_COLOR_RED = "Material/ColorRed";
        public const string MATERIAL_COLOR_CHANGE1 = "Material/ColorChange1";
        public const string MATERIAL_COLOR_CHANGE2 = "Material/ColorChange2";
    }
}
