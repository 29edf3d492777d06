/*
 * Checks what a player meets when the level file holds a bad level. The constructor registers a
 * two-line file under the game's level file name, and each case then loads a scene and expects a
 * LevelFileNotice in place of the battle or the level list. xUnit builds the class anew for each
 * case, so each has its own host.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Screens;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

/// <summary>A level file that cannot be played opens no battle: the screens that need levels say why and lead home.</summary>
public sealed class LevelFileNoticeTests : IDisposable
{
    /// <summary>
    /// The two lines differ only in bs, 1 in the first and 0 in the second, so the notice must look
    /// past a good line to find the bad one.
    /// </summary>
    private const string Bad =
        "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}\n" +
        "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":0}],\"playerConfig\":{\"hp\":100,\"bs\":1}}";

    // The bad line is the point of these tests.
    private readonly HeadlessHost _host = new HeadlessHost().ExpectError("line 2");

    public LevelFileNoticeTests()
    {
        // Configure runs first, so the bad text registered after it is what the screens read.
        GameSetup.Configure(_host.Runtime);
        _host.Runtime.Resources.RegisterValue(BattleContent.LevelFile, Bad);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Constants.Scene.SceneBattleOneLevel, false)]
    [InlineData(Constants.Scene.SceneLevelSelect, false)]
    [InlineData(Constants.Scene.SceneBattleOneLevel, true)]
    public void The_screen_names_the_line_and_field_and_the_way_home_works(string scene, bool byEscape)
    {
        _host.Runtime.Scenes.LoadNow(scene);
        _host.RunFrames(2);

        var notice = _host.Scene.FindFirst<LevelFileNotice>();
        Assert.NotNull(notice);
        Assert.Contains("line 2: aiConfig[0].bs is 0", notice.Problem, StringComparison.Ordinal);
        Assert.Null(_host.Scene.FindFirst<LevelBattleManager>());
        Assert.Null(_host.Scene.FindFirst<LevelSelectController>());

        if (byEscape)
        {
            _host.Input.Hold(Keys.Escape);
        }
        else
        {
            notice.GoHome();
        }

        _host.RunFrames(2);
        Assert.Equal(Constants.Scene.SceneHome, _host.Scene.Name);
        Assert.NotNull(_host.Scene.FindFirst<StartController>());
    }
}
