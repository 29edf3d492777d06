namespace Ragfight.Game;

/// <summary>Fixed names shared across the game: tags, scenes, material paths.</summary>
public static class Constants
{
    /// <summary>Part tags (on fighting parts) and side tags (on fighter roots).</summary>
    public static class Tag
    {
        public const string TagHead = "head";
        public const string TagBody = "body";
        public const string TagBodyAttack = "bodyAttack";
        public const string TagWeaponBody = "weaponBody";
        public const string TagWeaponAttack = "weaponAttack";
        public const string TagBodyWeaponAttack = "bodyWeaponAttack";
        public const string TagPlayer1 = "Player1";
        public const string TagPlayer2 = "Player2";
        public const string TagAi = "AI";
        public const string TagBounder = "Bounder";
    }

    /// <summary>Scene names.</summary>
    public static class Scene
    {
        public const string SceneHome = "Start";
        public const string SceneOptions = "Options";
        public const string ScenePrepareOne = "PrepareOne";
        public const string SceneLevelSelect = "LevelSelect";
        public const string SceneCharacterSelect = "CharacterSelect";
        public const string SceneBattleOneEndless = "OneEndless";
        public const string SceneBattleOneLevel = "OneLevel_gaint";

        /// <summary>Two players on one machine.</summary>
        public const string SceneVersus = "Versus";

        /// <summary>The scene the app opens first; nothing loads it again.</summary>
        public const string SceneStartup = "Welcome";
    }

    /// <summary>Material resource paths.</summary>
    public static class Material
    {
        public const string MaterialColorRed = "Material/ColorRed";
        public const string MaterialColorChange1 = "Material/ColorChange1";
        public const string MaterialColorChange2 = "Material/ColorChange2";
    }
}
