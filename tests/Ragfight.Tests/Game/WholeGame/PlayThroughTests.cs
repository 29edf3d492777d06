/*
 * Plays the whole game without a window and limits how often ad cards and rating prompts may
 * interrupt it. ScriptedPlayer.Play runs one frame at a time, notices scene changes, answers any
 * open card first and otherwise lets Act do the next thing for the current scene. The fights are
 * left to PlayerBot, while the script handles menus, pauses, results and revives. The counters it
 * gathers on the way are what the test checks at the end.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Platform;
using Ragfight.Game.Screens;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Config;
using Ragfight.Game.Services.Events;
using Ragfight.Game.Services.Review;
using Ragfight.Sim;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.WholeGame;

/// <summary>
/// Half an hour of play from a fresh install, as a player would go about it: the guided battle,
/// levels one after another, endless runs with a revive, pauses, the daily reward, the options,
/// with the desktop's own ad network and rating prompt exactly as the window has them. Every card
/// is closed as soon as it can be, and the cards are counted. It keeps a core busy for a while;
/// it runs with the other headless tests, so it is done before the real-time window tests start.
/// </summary>
[Trait("Category", "Long")]
public sealed class PlayThroughTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 60 frames a second this comes to 108,000 frames.
    /// </summary>
    private const double PlaySeconds = 30 * 60;

    private readonly ITestOutputHelper _output;

    public PlayThroughTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Half_an_hour_of_play_meets_few_cards_and_none_of_them_over_a_running_fight()
    {
        var player = new ScriptedPlayer();
        player.Play(PlaySeconds);

        _output.WriteLine(
            $"Cards in {PlaySeconds / 60:F0} minutes: {player.Network.CardsShown} ({player.Revives} of them revive videos the player asked for); "
            + $"{player.Battles} battles finished, {player.Levels} levels won, {player.EndlessRuns} endless runs; rating prompts: {player.Prompts}.");
        // Guards the limits below: a script stuck on some screen would meet few cards and pass
        // them without having played.
        Assert.True(player.Battles >= 10, "the script hardly played");
        // Revive videos are taken off, as the player chose to watch them; the limit is for the
        // cards that come unasked.
        Assert.True(player.Network.CardsShown - player.Revives <= 6, $"{player.Network.CardsShown - player.Revives} cards nobody asked for");
        Assert.Equal(1, player.Prompts);
        Assert.Equal(0, player.PromptsOverABattle);
        Assert.Empty(player.Host.Log.Errors);
    }

    /// <summary>Drives a whole game one frame at a time through its screens' own operations.</summary>
    private sealed class ScriptedPlayer
    {
        /// <summary>
        /// The scene seen in the last frame. When the active one differs, the per-scene fields
        /// below start again.
        /// </summary>
        private Scene? _scene;
        private double _sceneSince;
        /// <summary>
        /// True once the script has made its choice in this scene, so that the choice is not
        /// repeated in the frames before the next scene loads.
        /// </summary>
        private bool _acted;
        private int _homeVisits;
        /// <summary>
        /// Counts levels won and replays since the last visit to the home screen; at three the
        /// script goes home.
        /// </summary>
        private int _levelsInRow;
        private bool _pausedOnce;
        private RatingPromptCard? _lastPrompt;

        public ScriptedPlayer()
        {
            // The fixed seed keeps the run repeatable, and the frame length must be the one that
            // Now multiplies by.
            Host = new HeadlessHost(seed: 11, frameSeconds: Frame);
            Host.Runtime.Screen.Width = 1280;
            Host.Runtime.Screen.Height = 720;
            var defaults = new RemoteConfig();
            // The configuration is looked up each time the pacing asks, so the defaults serve only
            // while RemoteConfig has no instance.
            Network = new HouseAdNetwork(pacing: new AdPacing(() => RemoteConfig.Instance ?? defaults));
            Review = new InGameReviewService();
            // Both services are registered before Configure and the first scene, so they are in
            // place when game code looks for them.
            Host.Services.Register<IAdNetwork>(Network);
            Host.Services.Register<IReviewService>(Review);
            GameSetup.Configure(Host.Runtime);
        }

        public HeadlessHost Host { get; }

        public HouseAdNetwork Network { get; }

        public InGameReviewService Review { get; }

        public int Battles { get; private set; }

        public int Levels { get; private set; }

        public int EndlessRuns { get; private set; }

        public int Revives { get; private set; }

        public int Prompts { get; private set; }

        public int PromptsOverABattle { get; private set; }

        private double Now => Host.Time.FrameCount * (double)Frame; // the player's own clock: cards included

        private string SceneName => Host.Runtime.Scenes.Active.Name;

        public void Play(double seconds)
        {
            Host.Runtime.Scenes.LoadNow(Constants.Scene.SceneStartup);
            // Kept in a variable because the same delegate is needed to unsubscribe at the end.
            Action finish = () => Battles++;
            EventService.Instance.GetEvent<GameMessages.GameFinish>().Subscribe(finish);
            while (Now < seconds)
            {
                Host.RunFrames(1);
                // Compares scene objects, not names, so a level loaded again under the same name
                // also counts as a new scene.
                if (Host.Runtime.Scenes.Active != _scene)
                {
                    _scene = Host.Runtime.Scenes.Active;
                    _sceneSince = Now;
                    _acted = false;
                    _pausedOnce = false;
                    if (SceneName is Constants.Scene.SceneBattleOneLevel or Constants.Scene.SceneBattleOneEndless)
                    {
                        // The bot belongs to one scene, so each new battle needs its own. The
                        // second argument grows with the battles finished, which varies it as the
                        // play goes on.
                        PlayerBot.AttachTo(_scene, 5 + Battles);
                    }
                }

                // While a card is up the script does nothing else, though the time in the scene
                // goes on counting because it is based on frames.
                if (AnswerCards())
                {
                    continue;
                }

                Act(Now - _sceneSince);
            }

            EventService.Instance.GetEvent<GameMessages.GameFinish>().Unsubscribe(finish);
        }

        // Closes whatever card is up as soon as it can be closed; true while one is up.
        private bool AnswerCards()
        {
            if (Review.Current is { IsClosed: false } prompt)
            {
                // A prompt can stay up for several frames, so it is counted only when it is a
                // different object from the last one.
                if (prompt != _lastPrompt)
                {
                    _lastPrompt = prompt;
                    Prompts++;
                    // Any scene other than the home screen counts here, so the test's zero is
                    // stricter than the property's name.
                    if (SceneName != Constants.Scene.SceneHome)
                    {
                        PromptsOverABattle++;
                    }
                }

                prompt.Answer(0);
                return true;
            }

            if (Network.Current is not { } card)
            {
                // With no card known, a suspended runtime still holds the script back, as the game
                // would not respond.
                return Host.Runtime.IsSuspended;
            }

            var close = card.ContinueButton ?? card.CloseButton;
            // The button has to be visible, and any card other than an interstitial must also have
            // been watched, so that a revive video is not cut short.
            if (close.GameObject.ActiveSelf && (card.Kind == HouseAdKind.Interstitial || card.Watched))
            {
                card.Close();
            }

            // Also true in the frame that closes the card, so the script acts again in the next
            // frame at the earliest.
            return true;
        }

        private void Act(double inScene)
        {
            // A scene without a case, or one whose time has not come yet, simply lets the frame
            // pass. The waits give a screen time to settle.
            switch (SceneName)
            {
                case Constants.Scene.SceneBattleOneLevel:
                    ActInLevel(inScene);
                    break;
                case Constants.Scene.SceneBattleOneEndless:
                    ActInEndless(inScene);
                    break;
                case Constants.Scene.SceneHome when inScene > 1.5 && !_acted:
                    ActAtHome();
                    break;
                case Constants.Scene.SceneCharacterSelect when inScene > 1.5 && !_acted:
                    _acted = true;
                    Find<CharacterSelectManager>().Select();
                    break;
                case Constants.Scene.SceneOptions when inScene > 2 && !_acted:
                    _acted = true;
                    Find<Ragfight.Game.Screens.OptionsController>().Back();
                    break;
            }
        }

        private void ActAtHome()
        {
            var home = Find<StartController>();
            // The reward is collected without setting _acted, so a later frame comes back here and
            // makes the real choice once the panel has gone.
            if (home.Reward is { ActiveSelf: true })
            {
                home.CollectReward();
                return;
            }

            _acted = true;
            _levelsInRow = 0;
            // Visits take turns: the first goes to the levels, the second to an endless run, the
            // third to the options, and the fourth to the levels again.
            switch (_homeVisits++ % 3)
            {
                case 0:
                    home.OnePlayer();
                    break;
                case 1:
                    home.OneEndless();
                    break;
                default:
                    home.Options();
                    break;
            }
        }

        private void ActInLevel(double inScene)
        {
            var game = Find<LevelBattleManager>();
            // While the guide is up nothing else happens in the level. It is finished after two
            // seconds, and the return keeps the pause and the result for later frames.
            if (game.UserGuide is { ActiveSelf: true })
            {
                if (inScene > 2)
                {
                    game.OnUserGuideFinish();
                }

                return;
            }

            // One pause per scene, well into the fight and not once the result is up. Pausing and
            // resuming fall in the same frame.
            if (!_pausedOnce && inScene > 12 && !game.ResultPanel!.ActiveSelf)
            {
                _pausedOnce = true;
                game.Pause();
                game.Resume();
                return;
            }

            if (game.ResultPanel is not { ActiveSelf: true } || _acted)
            {
                return;
            }

            _acted = true;
            bool won = game.StarsEarned > 0;
            Levels += won ? 1 : 0;
            // The count goes up here only after a win with the success buttons showing. Two wins
            // each lead to the next level, and the third makes the count 3 and goes home. A loss
            // below three counts too and replays the level, so three losses in a row are replayed
            // and the fourth goes home.
            if (won && game.SuccessBtns!.ActiveSelf && ++_levelsInRow < 3)
            {
                game.NextLevel();
            }
            else if (!won && _levelsInRow < 3)
            {
                _levelsInRow++;
                game.Replay(false);
            }
            else
            {
                game.Home();
            }
        }

        private void ActInEndless(double inScene)
        {
            var game = Find<EndlessBattleManager>();
            if (!_pausedOnce && inScene > 10 && !game.ResultPanel!.ActiveSelf)
            {
                _pausedOnce = true;
                game.Pause();
                game.Resume();
                return;
            }

            // One revive is taken per scene. A later offer in the same run is left alone, since
            // _acted stays set.
            if (game.Relive is { ActiveInHierarchy: true } relive && !_acted)
            {
                _acted = true;
                Revives++;
                relive.GetComponent<VideoTimeLimit>()!.OnVideo();
                return;
            }

            // Does not look at _acted, as a run that used its revive must still be able to end and
            // go home.
            if (game.Btns is { ActiveInHierarchy: true })
            {
                EndlessRuns++;
                game.Home();
            }
        }

        /// <summary>
        /// Searches inactive objects too, and throws with the type and scene named, so a missing
        /// screen stops the run where it happens.
        /// </summary>
        private T Find<T>() where T : class =>
            Host.Runtime.Scenes.Active.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"{typeof(T).Name} is not in {SceneName}.");
    }
}
