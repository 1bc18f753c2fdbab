/*
 * Pins down the back key in two ways. The first test reads the game's own rows from MainScript and
 * compares their names, order and one-player flags with fixed lists. The others drive a small
 * three-row table whose open states are plain fields and whose actions only append to a shared
 * list, so the list shows which row took a frame.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The back key's table, built without a scene.</summary>
public class BackKeyTableTests
{
    [Fact]
    public void The_hub_lists_its_panels_most_specific_first_and_one_player_play_skips_the_tournament_screens()
    {
        // Only Name and SkippedInOnePlayer are read, so no row's delegate runs. Building the rows
        // has to work on a MainScript that belongs to no scene.
        var rows = new MainScript().BackKeyRows();
        string[] order =
        {
            "advert", "firstRegistertoMultiplayer", "inClickGoldOpenFlag", "areYouSureWatchAds", "insufficientGoldFormOpenFlag",
            "insufficientGoldOpenFlag", "dailyRewardOpenFlag", "youcantrestartFlag", "tournamentSureQuitFlag",
            "inNeedCompleteAmateur", "inNeedCompleteSenior", "inFixtureOpenFlag", "inSelectCountryOpenFlag", "tournamentOpenFlag",
            "redCostimizeEnable", "matchSettingsEnable", "swapPromptOpenFlag", "keyCaptureOpen", "settingsPageOpenFlag", "settingsOpenFlag", "multiplayerOpenFlag", "connectionErrorOpenFlag",
            "firstconnectionErrorOpenFlag", "serverErrorOccurred", "areyousureexitPanel", "inBigLeaderBoardFlag",
            "inMultiOppSearching", "joinRoomFlag", "multiRematchRequestFlag", "houseAdvert", "menu", "match",
        };
        // The comparison is by sequence, so a new panel must be entered at its exact place in the
        // list.
        Assert.Equal(order, rows.Select(r => r.Name));
        string[] skipped = { "inNeedCompleteAmateur", "inNeedCompleteSenior", "inFixtureOpenFlag", "inSelectCountryOpenFlag", "tournamentOpenFlag" };
        Assert.Equal(skipped, rows.Where(r => r.SkippedInOnePlayer).Select(r => r.Name));
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so both lists start empty and both flags false.
    /// </summary>
    readonly DebugLog log = new();
    readonly List<string> calls = new();
    bool first, second;

    /// <summary>
    /// The lambdas read the fields when called, and closing a row leaves its flag as it was. The
    /// last row is open at all times, as the menu of last resort.
    /// </summary>
    BackKeyTable Table() => new(new BackKeyRow[]
    {
        new("first", () => first, () => calls.Add("close first"), "first closed"),
        new("second", () => second, () => calls.Add("close second"), SkippedInOnePlayer: true) { OnItsOwn = () => calls.Add("second's own") },
        new("last", () => true, () => calls.Add("close last")),
    }, log);

    [Fact]
    public void The_first_open_row_takes_the_key_and_writes_its_log_line_after_closing()
    {
        first = second = true;
        Table().Frame(pressed: true, onePlayer: false);
        Assert.Equal(new[] { "close first" }, calls);
        Assert.Equal(new[] { "first closed" }, log.Lines);
    }

    [Fact]
    public void A_row_on_top_holds_the_frame_without_the_key_and_runs_its_own_check()
    {
        second = true;
        Table().Frame(pressed: false, onePlayer: false);
        Assert.Equal(new[] { "second's own" }, calls);
        Table().Frame(pressed: true, onePlayer: false);
        // The new table appends to the same list. With the key down the row closes first, then
        // still runs its own check.
        Assert.Equal(new[] { "second's own", "close second", "second's own" }, calls);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void One_player_play_falls_through_a_skipped_row()
    {
        second = true;
        var table = Table();
        Assert.Equal("last", table.Top(onePlayer: true)!.Name);
        table.Frame(pressed: true, onePlayer: true);
        Assert.Equal(new[] { "close last" }, calls);
    }
}
