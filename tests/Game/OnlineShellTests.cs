/*
 * Plays the online screens the way a player would: touches, key taps and queued text go in, frames
 * run, and the result is read from the flags on Main, the labels, the panel alphas and the profile
 * store. Tests start from Launched, which decides whether a name is already saved, and Type and
 * FieldText work the name field. Opening and closing steps are followed by 0.4 seconds of frames,
 * so alphas and flags are read once the panels have settled.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

/// <summary>The online screens in the real scene: the name, the menu, the alerts, the rematch request and the ping.</summary>
public class OnlineShellTests
{
    /// <summary>
    /// With no name the key is left unset, which is what sends the first online touch to the
    /// registration panel. The caller must dispose the fixture.
    /// </summary>
    static GameFixture Launched(string? name = null)
    {
        // The name is stored by the before callback, so it is there when the half second of launch
        // frames runs.
        var g = new GameFixture(before: store => { if (name != null) store.SetString("myUserNickName", name); });
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>
    /// Feeds characters, not key presses, and runs the one frame in which the field takes them. The
    /// field is never touched first, so an open name panel must already be listening.
    /// </summary>
    static void Type(GameFixture g, string text)
    {
        g.Engine.Input.QueueText(text);
        g.Frames(1);
    }

    /// <summary>
    /// Reads the text being edited, which can differ from the saved name until OK or Enter.
    /// </summary>
    static string FieldText(GameFixture g, string field) => g.Scene.Find(field)!.GetComponent<RimRally.Platform.TextField>()!.Text;

    [Fact]
    public void The_first_online_asks_for_a_name_typed_then_opens_the_menu_and_later_onlines_go_straight_there()
    {
        using var g = Launched();
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.firstRegistertoMultiplayer);
        Assert.False(g.Main.multiplayerOpenFlag);
        Assert.Equal(1f, g.Alpha("firstRegisterScreenPanel"), 3);
        Assert.Equal("WELCOME ONLINE", g.Label("firstRegisterScreenPanelTitle"));

        // The field drops <, > and ! as they arrive but keeps the leading spaces, giving "  Ayla".
        // Back leaves "  Ayl", and "a Kaya" completes "  Ayla Kaya". The spaces go only when OK
        // saves the name.
        Type(g, "  Ay<>la!");
        g.Tap(Keys.Back);
        Type(g, "a Kaya");
        Assert.Equal("  Ayla Kaya", FieldText(g, "firstRegisterNameField"));
        g.Touch("firstRegisterOkButton");
        g.Seconds(0.4f);
        Assert.Equal("Ayla Kaya", g.Store.GetString("myUserNickName"));
        Assert.False(g.Main.firstRegistertoMultiplayer);
        Assert.True(g.Main.multiplayerOpenFlag);
        Assert.Equal("Playing as Ayla Kaya   -   rating 1000", g.Label("multiplayerPlayerName"));

        // With a name now saved, the same button must skip registration.
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Main.multiplayerOpenFlag);
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.multiplayerOpenFlag);
        Assert.False(g.Main.firstRegistertoMultiplayer);
    }

    [Fact]
    public void Enter_in_the_name_field_saves_and_the_typed_letters_do_not_work_the_developer_keys()
    {
        using var g = Launched();
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        var ball = g.Ball.Position;
        // A real keystroke arrives both as a key state and as text, so O is held while "Oz" is
        // queued. The ball's X, compared to one decimal, would show the key reaching the game.
        g.Engine.Input.SetKey(Keys.O, true);
        Type(g, "Oz");
        g.Engine.Input.SetKey(Keys.O, false);
        Assert.Equal(ball.X, g.Ball.Position.X, 1);
        g.Tap(Keys.Enter);
        g.Seconds(0.4f);
        Assert.Equal("Oz", g.Store.GetString("myUserNickName"));
        Assert.True(g.Main.multiplayerOpenFlag);
    }

    [Fact]
    public void An_empty_name_is_asked_for_again_and_the_die_deals_a_valid_one_for_pad_players()
    {
        using var g = Launched();
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        // Three spaces clean down to an empty name, so OK must keep the panel open and store
        // nothing.
        Type(g, "   ");
        g.Touch("firstRegisterOkButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.firstRegistertoMultiplayer);
        Assert.Equal("", g.Store.GetString("myUserNickName"));
        // The dealt name has to replace the three spaces, not follow them, or it would fail
        // IsValid. It is stored only by the OK below.
        g.Touch("firstRegisterSuggestButton");
        string dealt = FieldText(g, "firstRegisterNameField");
        Assert.True(PlayerName.IsValid(dealt));
        g.Touch("firstRegisterOkButton");
        g.Seconds(0.4f);
        Assert.Equal(dealt, g.Store.GetString("myUserNickName"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_first_registration_saves_nothing_and_goes_back_to_the_main_menu(bool byBackKey)
    {
        using var g = Launched();
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        // Typed but never confirmed, so a save made on leaving would show up in the store.
        Type(g, "Ayla");
        if (byBackKey) g.Tap(Keys.Escape); else g.Touch("firstRegisterLaterButton");
        g.Seconds(0.4f);
        Assert.False(g.Main.firstRegistertoMultiplayer);
        Assert.False(g.Main.multiplayerOpenFlag);
        // The back key must be used up by the panel and not go on to ask about quitting.
        Assert.False(g.Main.quitFlag);
        Assert.False(g.Active("firstRegisterScreenPanel"));
        Assert.Equal("", g.Store.GetString("myUserNickName"));
    }

    [Fact]
    public void The_menus_name_button_edits_the_saved_name_and_the_back_key_returns_to_the_menu_unchanged()
    {
        using var g = Launched("Ayla");
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        g.Touch("nameButton");
        g.Seconds(0.4f);
        // The registration panel and its flag serve for editing too; the title tells the two uses
        // apart.
        Assert.True(g.Main.firstRegistertoMultiplayer);
        Assert.False(g.Main.multiplayerOpenFlag);
        Assert.Equal("YOUR NAME", g.Label("firstRegisterScreenPanelTitle"));
        Assert.Equal("Ayla", FieldText(g, "firstRegisterNameField"));
        Type(g, " K");
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.True(g.Main.multiplayerOpenFlag);
        Assert.Equal("Ayla", g.Store.GetString("myUserNickName"));

        // The field must reload the saved name on reopening. Had the abandoned " K" stayed, this
        // second one would save "Ayla K K".
        g.Touch("nameButton");
        g.Seconds(0.4f);
        Type(g, " K");
        g.Touch("firstRegisterOkButton");
        g.Seconds(0.4f);
        Assert.Equal("Ayla K", g.Store.GetString("myUserNickName"));
        Assert.True(g.Main.multiplayerOpenFlag);
    }

    /// <summary>Each error panel shows its reason, and closes by its button or the back key where the player was: no restart.</summary>
    [Theory]
    [InlineData("networkErrorPanel", "networkErrorOkButton")]
    [InlineData("firstnetworkErrorPanel", "firstnetworkErrorOkButton")]
    [InlineData("ServerErrorOccurred", "serverErrorOkButton")]
    public void An_error_panel_says_why_and_closes_without_restarting(string panel, string ok)
    {
        using var g = Launched();
        // Kept to compare by reference: a restart that loaded the scene anew would give another
        // object.
        var scene = g.Scene;
        // Both ways out run in one fixture, so the second pass also proves that a closed panel can
        // open again.
        foreach (bool byKey in new[] { false, true })
        {
            string reason = "could not open the network port: address already in use";
            if (panel == "networkErrorPanel") g.Main.ShowNetworkError(reason);
            else if (panel == "firstnetworkErrorPanel") g.Main.ShowConnectionLost(reason);
            else g.Main.ShowServerError(reason);
            g.Seconds(0.4f);
            Assert.Equal(1f, g.Alpha(panel), 3);
            // The label may break the reason over several lines, so breaks become spaces before
            // the phrase is looked for.
            Assert.Contains("address already in use", g.Label(panel + "Message").Replace('\n', ' '));
            if (byKey) g.Tap(Keys.Escape); else g.Touch(ok);
            g.Seconds(0.4f);
            Assert.Same(scene, g.Scene);
            Assert.Equal(0f, g.Alpha(panel), 3);
            Assert.False(g.Main.connectionErrorOpenFlag || g.Main.serverErrorOccurred || g.Main.firstconnectionErrorOpenFlag);
            Assert.False(g.Main.quitFlag);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rematch_request_names_the_opponent_and_closes_by_its_buttons_or_the_back_key(bool byBackKey)
    {
        using var g = Launched();
        g.Main.RematchRequestMenuIn("<b>Bo</b>");
        g.Seconds(0.4f);
        Assert.True(g.Main.multiRematchRequestFlag);
        // The opponent's name is cleaned before display: "<b>Bo</b>" loses <, > and / and becomes
        // "bBob".
        Assert.Equal("bBob wants to play again.", g.Label("RematchRequestPanelMessage"));
        if (byBackKey) g.Tap(Keys.Escape); else g.Touch("rematchRequestDeclineButton");
        g.Seconds(0.4f);
        Assert.False(g.Main.multiRematchRequestFlag);
        Assert.False(g.Active("RematchRequestPanel"));
        Assert.False(g.Main.quitFlag);
    }

    /// <summary>
    /// A negative time stands for no figure: -1 prints dashes in white, while 42, 120 and 300 each
    /// get a colour of their own.
    /// </summary>
    [Theory]
    [InlineData(42, "42 ms", 92, 220, 120)]
    [InlineData(120, "120 ms", 255, 200, 61)]
    [InlineData(300, "300 ms", 255, 59, 59)]
    [InlineData(-1, "-- ms", 255, 255, 255)]
    public void The_ping_figure_shows_the_round_trip_coloured_by_how_much_it_tells(int ms, string text, int r, int gr, int b)
    {
        using var g = Launched();
        Assert.False(g.Active("pingBadge"));
        // The badge lasts only while this key is 1, so it is set before the ping is shown.
        g.Store.SetInt("isMultiplayer_", 1);
        g.Main.ShowPing(ms);
        g.Frames(2);
        Assert.True(g.Active("pingBadge"));
        Assert.Equal(text, g.Label("pingBadgeFigure"));
        Assert.Equal(new Microsoft.Xna.Framework.Color(r, gr, b), g.Scene.Find("pingBadgeFigure")!.GetComponent<RimRally.Platform.UILabel>()!.Color);
        // Hiding acts within the call; no frame is run before the check.
        g.Main.HidePing();
        Assert.False(g.Active("pingBadge"));
    }

    [Fact]
    public void The_ping_figure_goes_by_itself_when_no_online_match_is_on()
    {
        using var g = Launched();
        g.Store.SetInt("isMultiplayer_", 1);
        g.Main.ShowPing(42);
        g.Frames(2);
        Assert.True(g.Active("pingBadge"));
        // HidePing is not called here: the next frame must notice the cleared key and take the
        // badge down.
        g.Store.SetInt("isMultiplayer_", 0);
        g.Frames(1);
        Assert.False(g.Active("pingBadge"));
    }
}
