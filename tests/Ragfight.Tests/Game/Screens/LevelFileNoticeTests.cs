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
    private const string Bad =
        "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}\n" +
        "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":0}],\"playerConfig\":{\"hp\":100,\"bs\":1}}";

    // The bad line is the point of these tests.
    private readonly HeadlessHost _host = new HeadlessHost().ExpectError("line 2");

    public LevelFileNoticeTests()
    {
        GameSetup.Configure(_host.Runtime);
        _host.Runtime.Resources.RegisterValue(BattleContent.LEVEL_FILE, Bad);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT, false)]
    [InlineData(Constants.Scene.SCENE_LEVEL_SELECT, false)]
    [InlineData(Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT, true)]
    public void The_screen_names_the_line_and_field_and_the_way_home_works(string scene, bool byEscape)
    {
        _host.Runtime.Scenes.LoadNow(scene);
        _host.RunFrames(2);

        var notice = _host.Scene.FindFirst<LevelFileNotice>();
        Assert.NotNull(notice);
        Assert.Contains("line 2: aiConfig[0].bs is 0", notice.Problem, StringComparison.Ordinal);
        Assert.Null(_host.Scene.FindFirst<GaintGameManager>());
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
        Assert.Equal(Constants.Scene.SCENE_HOME, _host.Scene.Name);
        Assert.NotNull(_host.Scene.FindFirst<StartController>());
    }
}
