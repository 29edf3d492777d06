/*
 * Checks that ad cards and the rating prompt can be answered by keyboard or gamepad. Cards are
 * shown straight on the runtime, without an ad network or review service, and their callback
 * writes to a nullable local that stays null until the card is answered. The tests check which
 * button the navigator has focused before they tap a key that presses it.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Input;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Review;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class OverlayCardNavigationTests
{
    private readonly HeadlessHost _host = OverlayInput.NewHost();

    [Theory]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.Escape)]
    public void An_interstitial_is_closed_by_keys_only_once_its_close_button_shows(Keys key)
    {
        bool? closed = null;
        var card = HouseAdCard.Show(_host.Runtime, HouseAdKind.Interstitial, 2f, ("Fight on", "A line"), watched => closed = watched);
        _host.RunFrames(1);
        // Nothing has the focus while the close button is hidden, so the tap that follows must
        // leave the card open.
        Assert.Null(_host.Runtime.UI.Navigator.Focused);

        _host.Tap(key);
        Assert.Null(closed);

        _host.RunSeconds(2.1f);
        Assert.Same(card.CloseButton, _host.Runtime.UI.Navigator.Focused);
        _host.Tap(key);
        // False means closed without being watched. The assertion also fails on null, so it proves
        // that the callback ran.
        Assert.False(closed);
    }

    [Fact]
    public void A_watched_rewarded_video_opens_the_focus_on_continue_and_a_gives_the_reward()
    {
        bool? watched = null;
        var card = HouseAdCard.Show(_host.Runtime, HouseAdKind.RewardedVideo, 1f, ("Fight on", "A line"), w => watched = w);
        _host.RunSeconds(1.2f);
        Assert.Same(card.ContinueButton, _host.Runtime.UI.Navigator.Focused);

        _host.Tap(GamepadButtons.A, pad: 1);

        Assert.True(watched);
    }

    [Theory]
    [InlineData(Keys.Enter, 0)]  // the focus opens on "Not now": a stray Enter never rates
    [InlineData(Keys.Escape, 0)]
    [InlineData(Keys.Up, 5)]     // up to the middle star, right to the fifth, then Enter
    public void The_rating_prompt_answers_by_keys(Keys key, int expected)
    {
        int? stars = null;
        var card = RatingPromptCard.Show(_host.Runtime, s => stars = s);
        _host.RunFrames(1);
        Assert.Same(card.NotNowButton, _host.Runtime.UI.Navigator.Focused);

        if (key == Keys.Up)
        {
            _host.Tap(Keys.Up);
            // From the middle star, two steps reach the fifth. The two extra taps must leave the
            // focus there, so the row may not wrap round.
            for (int i = 0; i < 4; i++)
            {
                _host.Tap(Keys.Right);
            }

            Assert.Same(card.StarButtons[4], _host.Runtime.UI.Navigator.Focused);
            // Up only moved the focus, so the shared tap below has to send Enter to give the five
            // stars.
            key = Keys.Enter;
        }

        _host.Tap(key);
        Assert.Equal(expected, stars);
    }
}
