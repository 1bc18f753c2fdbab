/*
 * Builds the tournament widgets once, closed, and leaves references to them in fields of
 * MainScript and MainMenuScript, whose methods are also the click handlers. Build runs the four
 * builders in turn, then hooks up the menu's tournament button and gives it a red marker. The
 * order matters in one place: CupsScreen creates the inProgressTournament array, and Build extends
 * it afterwards. The menu's button must already exist, because it is looked up by name. Several
 * fixture buttons and result lines share one position, so they start inactive and are meant to be
 * shown selectively.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The tournament screens: the three cups, the country panel, the fixture with its bracket and four flags, the
/// after-match buttons and the refusals. All start closed; the menu's tournament button opens the cups.
/// </summary>
internal static class TournamentScreen
{
    /// <summary>
    /// The fixture has the higher depth, so it covers the cups screen when both are up.
    /// </summary>
    public const int ScreenDepth = 45, FixtureDepth = 48;

    /// <summary>The fixture's frame: its units are those of the flag motions, 2.6 canvas pixels each, its origin the flags' home line.</summary>
    const float FixtureScale = 2.6f, FixtureBaseY = -215f;
    /// <summary>
    /// Horizontal centres of the four flags in the frame's units, left to right. Scaled by 2.6 the
    /// inner pair stands at -182 and 182 canvas pixels and the outer pair at -330.2 and 332.8.
    /// </summary>
    static readonly float[] SlotX = { -127, -70, 70, 128 };

    /// <summary>
    /// Call it after the menu is built: the "!" on the Find result checks nothing at run time, so a
    /// missing "tournamentButton" ends in a null reference exception.
    /// </summary>
    public static void Build(Scene s, GameObject root, MainScript m, MainMenuScript menu)
    {
        // The codes keep the order of TournamentArt.Flags, the same order in which CountryPanel
        // lays out its buttons.
        m.countriesIOC = TournamentArt.Flags.Select(f => f.Code).ToList();
        CupsScreen(s, root, m, menu);
        CountryPanel(s, root, m);
        Fixture(s, root, m);
        Refusals(s, root, m);
        var tournamentButton = s.Find("tournamentButton");
        tournamentButton!.GetComponent<UIButton>()!.OnClick = menu.playerTournamentMode;
        var dot = UiKit.Sprite(s, "tournamentInProgressDot", tournamentButton, 40, 40, "dot", 36, 36);
        dot.Color = UiKit.Red;
        UiKit.Label(s, "tournamentInProgressDotText", dot.GameObject, 0, 0, "!", 26);
        // Must follow CupsScreen, which assigns this array afresh and would drop an earlier dot.
        // The result holds the three cup ribbons at 0 to 2 and the menu's dot at 3.
        m.inProgressTournament = m.inProgressTournament.Append(dot.GameObject).ToArray();
        // Ribbons and dot are built active, so this loop is what hides all four at the start.
        foreach (var marker in m.inProgressTournament) marker.SetActive(false);
    }

    /// <summary>
    /// Builds the cups under an outer holder. The holder, not the panel inside it, goes to the menu
    /// script and is switched off, so it is the object to activate when opening the screen.
    /// </summary>
    static void CupsScreen(Scene s, GameObject root, MainScript m, MainMenuScript menu)
    {
        var holder = UiKit.Node(s, "tournamentPanel", root, 0, 0);
        var screen = UiKit.Panel(s, "chooseTournamentPanel", holder, 0, 0, alpha: 0f);
        screen.Depth = ScreenDepth;
        var panel = screen.GameObject;
        UiKit.Shade(s, "chooseTournamentShade", panel, 0, "white", new Color(8, 12, 28, 190));
        UiKit.Shield(s, panel);
        var card = UiKit.Panel(s, "chooseTournamentCard", panel, 0, -20, 1120, 600).GameObject;
        UiKit.Label(s, "chooseTournamentTitle", card, 0, 245, "TOURNAMENTS", 56, UiKit.Gold);
        UiKit.Label(s, "chooseTournamentLine", card, 0, 195, "Four countries, two matches, one cup", 26, bold: false);
        UiKit.BackButton(s, "tournamentBackButton", panel, menu.closeTournamentModeScreen);

        // Paired by index with Tournaments.Cups: enter[i] is the click handler for Cups[i], so
        // reordering one means reordering the other. The loop takes exactly three entries; a
        // fourth cup would not appear.
        Action[] enter = { m.tournament_1, m.tournament_2, m.tournament_3 };
        var markers = new List<GameObject>();
        var cups = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var cup = Tournaments.Cups[i];
            // Gives -350, 0 and 350. With slots 310 wide that leaves 40 between neighbours, and
            // the outer edges at 505 stay inside the card's half width of 560.
            float x = -350 + i * 350;
            var slot = UiKit.Panel(s, "cupCard" + (i + 1), card, x, -40, 310, 380).GameObject;
            var button = UiKit.Button(s, "cup" + (i + 1), slot, 0, 60, "cup", 160, 176, onClick: enter[i]);
            button.FocusFirst = i == 0; // the amateur cup is always open
            cups[i] = button.GameObject;
            UiKit.Label(s, "cupName" + (i + 1), slot, 0, -62, cup.Name, 34);
            Amount(s, slot, "cupEntry" + (i + 1), -112, "ENTRY", cup.EntryFee, Color.White);
            Amount(s, slot, "cupPrize" + (i + 1), -152, "WIN", cup.Won, UiKit.Gold);
            // The padlock depends only on the cup having a key requirement, not on whether the
            // player has met it. It is named after its button, "cup2Lock" for the second cup if
            // that one needs a key.
            if (cup.NeedsKey != null)
            {
                var padlock = UiKit.Sprite(s, button.GameObject.Name + "Lock", button.GameObject, 58, -58, "lock", 72, 72).GameObject;
                padlock.GetComponent<Widget>()!.Depth = 1;
            }
            // Ribbon names count from 0 while the cards and buttons count from 1:
            // "inProgressTournament0" belongs to "cup1".
            var ribbon = UiKit.Sprite(s, "inProgressTournament" + i, slot, 0, 178, "btn_wide_red", 220, 52).GameObject;
            UiKit.Label(s, "inProgressTournamentText" + i, ribbon, 0, 3, "IN PROGRESS", 24);
            markers.Add(ribbon);
        }
        (m.cup1, m.cup2, m.cup3) = (cups[0], cups[1], cups[2]);
        m.inProgressTournament = markers.ToArray();
        menu.tournamentPanel = holder;
        holder.SetActive(false);
    }

    /// <summary>"ENTRY" and a coin and an amount, centred on the card.</summary>
    static void Amount(Scene s, GameObject card, string name, float y, string caption, int amount, Color colour)
    {
        // The caption ends at -40 and the amount begins at 14, on either side of the coin, which
        // spans -27 to 7. A longer amount therefore grows to the right without reaching the coin.
        UiKit.Label(s, name + "Caption", card, -40, y, caption, 24, new Color(190, 205, 240), align: TextAlignment.Right);
        UiKit.Sprite(s, name + "Coin", card, -10, y, "coin", 34, 34);
        UiKit.Label(s, name + "Amount", card, 14, y, amount.ToString(), 28, colour, align: TextAlignment.Left);
    }

    static void CountryPanel(Scene s, GameObject root, MainScript m)
    {
        const float w = 1000, h = 520;
        var (panel, card) = Dialogs.Build(s, root, "countrypickPanel", Dialogs.DialogDepth, w, h, "icon_trophy", "PICK YOUR COUNTRY");
        Dialogs.CloseButton(s, card, "countrypickCloseButton", w, h, m.chooseCountryClose);
        var flags = TournamentArt.Flags;
        for (int i = 0; i < flags.Length; i++)
        {
            // Eight to a row: flag 7 ends the first row at x 385, flag 8 starts the second at
            // (-385, -110). Two rows hold 16 flags; a third would sit at y -260, on the card's
            // lower edge and past the message.
            int column = i % 8, row = i / 8;
            var button = UiKit.Button(s, flags[i].Code, card, -385 + column * 110, 40 - row * 150, flags[i].Code, 96, 64);
            var flag = button.GameObject;
            // Assigned after the button exists because the handler passes the button's own object,
            // which is named by the country code. The variable is declared inside the loop, so
            // each handler keeps its own flag.
            button.OnClick = () => m.pickCountry(flag);
            UiKit.Label(s, flags[i].Code + "Code", flag, 0, -56, flags[i].Code, 24);
        }
        Dialogs.Message(s, card, "countrypickMessage", -215, "Your country plays the semi-final against a drawn rival.");
        m.countrypickPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the bracket, the flags, the prizes and every button the fixture can show, and stores
    /// them on MainScript.
    /// </summary>
    static void Fixture(Scene s, GameObject root, MainScript m)
    {
        var widget = UiKit.Panel(s, "fixturPanel", root, 0, 0, alpha: 0f);
        widget.Depth = FixtureDepth;
        var panel = widget.GameObject;
        UiKit.Shade(s, "fixturShade", panel, 0, "fixture_backdrop", Color.White);
        UiKit.Shield(s, panel);
        UiKit.Label(s, "fixturTitle", panel, 0, 305, "FIXTURE", 52, UiKit.Gold);
        m.fiksturbackButton = UiKit.BackButton(s, "fiksturbackButton", panel, m.fixturBack).GameObject;

        // Centred at -85 and 300 high, the bracket runs from -235 to 65, so its foot lies 20 below
        // the flags' line.
        UiKit.Sprite(s, "fixturBracket", panel, 0, FixtureBaseY + 150 - 20, "fixture_bracket", 720, 300);
        m.fixCupSprite = UiKit.Sprite(s, "fixCupSprite", panel, 0, 150, "cup", 120, 132);
        m.champLabel = Prize(s, panel, "champ", -400, "CHAMPION", UiKit.Gold);
        m.runnerupLabel = Prize(s, panel, "runnerup", 400, "RUNNER-UP", Color.White);

        var frame = UiKit.Node(s, "fixturFlags", panel, 0, FixtureBaseY);
        // Scales positions and sizes of everything under the frame: a flag of 36 by 24 units comes
        // out at 93.6 by 62.4 canvas pixels.
        frame.LocalScale = new Vector3(FixtureScale);
        m.cflag_rows = new GameObject[4];
        m.cflag_stems = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Flag and stem are separate children of the slot's anchor, so a flag can move from a
            // local x of 0 while its stem stays put. Dividing the stem's size by FixtureScale
            // cancels the frame's scale.
            var anchor = UiKit.Node(s, "cflag_slot" + i, frame, SlotX[i], 0);
            // the stem from the place up to the first line, in the frame's units (2.6 px each)
            m.cflag_stems[i] = UiKit.Sprite(s, "cflag_stem" + i, anchor, 0, 22, "fixture_stem",
                TournamentArt.StemWidth / FixtureScale, TournamentArt.StemHeight / FixtureScale).GameObject;
            // Starts with the first four countries, so TournamentArt.Flags needs at least four
            // entries.
            var flag = UiKit.Sprite(s, "cflag_row" + i, anchor, 0, 1, TournamentArt.Flags[i].Code, 36, 24);
            flag.Depth = 2;
            // Row 0 has to stay the player's flag, since the YOU tag is made its child.
            m.cflag_rows[i] = flag.GameObject;
        }
        // The player's tag rides with the player's flag, in the frame's units.
        UiKit.Label(s, "fixturYouTag", m.cflag_rows[0], -21, 0, "YOU", 9f, UiKit.Red, align: TextAlignment.Right).Depth = 2;

        // The three result lines lie on the same spot, so only one can be readable at a time.
        m.getRewardText_afterEndTournamentFirstLoss = Result(s, panel, "resultFirstLoss", "OUT IN THE SEMI-FINAL");
        m.getRewardText_afterEndTournamentSecLoss = Result(s, panel, "resultSecLoss", "RUNNER-UP");
        m.getRewardText_afterEndTournament = Result(s, panel, "resultChampion", "CHAMPIONS!");

        const float y = -308;
        m.fiksturStartbuttonMatch1 = Wide(s, panel, "fiksturStartbuttonMatch1", 280, y, "btn_wide", "PLAY SEMI-FINAL", m.fiksturstartmatch1);
        m.fiksturStartbuttonMatch2 = Wide(s, panel, "fiksturStartbuttonMatch2", 280, y, "btn_wide", "PLAY FINAL", m.fiksturstartmatch2);
        (m.getRewardButton, m.getRewardText) = ClaimButton(s, panel, "getRewardButton", m.getRewardClaimTournament);
        // This button and MENU form a pair, spanning -20 to 280 and 300 to 600. Both overlap the
        // single buttons at 280, which span 130 to 430, so the pair and a single button cannot
        // share the screen.
        m.startSecondMatchAfterFirstWininTournament = Wide(s, panel, "startSecondMatchAfterFirstWininTournament", 130, y, "btn_wide",
            "PLAY FINAL", m.startSecondMatchAfterFirstWin);
        m.backMenuButtonAfterWin = Wide(s, panel, "backMenuButtonAfterWin", 450, y, "btn_wide_blue", "MENU", m.backMenuafterWinGameButtonFunc);
        (m.getRewardAfterFirstLoseinTournament, m.afterrewCount1) = ClaimButton(s, panel, "getRewardAfterFirstLoseinTournament", m.getRewardAfterFirstLose);
        (m.getRewardAfterSecondWininTournament, m.afterrewCount2) = ClaimButton(s, panel, "getRewardAfterSecondWininTournament", m.getRewardAfterSecondWin);
        (m.getRewardAfterSecondLoseinTournament, m.afterrewCount3) = ClaimButton(s, panel, "getRewardAfterSecondLoseinTournament", m.getRewardAfterSecondLose);
        // A button added to the fixture belongs in this list too, or it is visible as soon as the
        // panel opens.
        foreach (var button in new[] { m.fiksturStartbuttonMatch1, m.fiksturStartbuttonMatch2, m.getRewardButton, m.startSecondMatchAfterFirstWininTournament,
                     m.backMenuButtonAfterWin, m.getRewardAfterFirstLoseinTournament, m.getRewardAfterSecondWininTournament, m.getRewardAfterSecondLoseinTournament })
            button.SetActive(false);
        m.fixturPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>A prize box beside the cup: its caption, a coin and the amount label it returns.</summary>
    static UILabel Prize(Scene s, GameObject panel, string name, float x, string caption, Color colour)
    {
        var box = UiKit.Panel(s, name + "Box", panel, x, 150, 250, 130).GameObject;
        UiKit.Label(s, name + "Caption", box, 0, 30, caption, 28, colour);
        UiKit.Sprite(s, name + "Coin", box, -50, -24, "coin", 46, 46);
        return UiKit.Label(s, name + "Label", box, 20, -26, "0", 40, UiKit.Gold);
    }

    /// <summary>The outcome line at the bottom left: a caption and the prize; shown only when the prize is set.</summary>
    static UILabel Result(Scene s, GameObject panel, string name, string caption)
    {
        var line = UiKit.Node(s, name, panel, -470, -308);
        UiKit.Label(s, name + "Caption", line, 0, 24, caption, 26, UiKit.Gold);
        UiKit.Sprite(s, name + "Coin", line, -30, -20, "coin", 40, 40);
        var label = UiKit.Label(s, name + "Amount", line, -4, -22, "", 34, align: TextAlignment.Left);
        // The line is switched off, not the label, and only the label is returned. To show the
        // result its parent must be activated; setting the text is not enough.
        line.SetActive(false);
        return label;
    }

    /// <summary>
    /// Returns the object rather than the button, because callers switch it with SetActive.
    /// </summary>
    static GameObject Wide(Scene s, GameObject panel, string name, float x, float y, string face, string caption, Action onClick)
        => UiKit.Button(s, name, panel, x, y, face, 300, 88, caption: caption, captionSize: 30, onClick: onClick).GameObject;

    /// <summary>A claim button: "CLAIM", a coin and the prize label the claim reads its amount from.</summary>
    static (GameObject button, UILabel amount) ClaimButton(Scene s, GameObject panel, string name, Action onClick)
    {
        // Made without a caption of its own, since the word, coin and amount share the face. As
        // children they appear and vanish with the button.
        var button = UiKit.Button(s, name, panel, 280, -308, "btn_wide", 300, 88, onClick: onClick).GameObject;
        UiKit.Label(s, name + "Caption", button, -50, 2, "CLAIM", 30);
        UiKit.Sprite(s, name + "Coin", button, 40, 2, "coin", 40, 40);
        var amount = UiKit.Label(s, name + "Amount", button, 66, 0, "0", 30, UiKit.Gold, align: TextAlignment.Left);
        return (button, amount);
    }

    /// <summary>
    /// The three refusals have a single OK and go through Alert; leaving a match needs two answers,
    /// so its dialog is put together here.
    /// </summary>
    static void Refusals(Scene s, GameObject root, MainScript m)
    {
        m.needAmateurPanel = Alert(s, root, "needAmateurPanel", "lock", "LOCKED", "Win the Amateur Cup to enter the Senior Cup.", m.amateurNeedClose);
        m.needSeniorPanel = Alert(s, root, "needSeniorPanel", "lock", "LOCKED", "Win the Senior Cup to enter the Master Cup.", m.seniorNeedClose);
        m.youcantrestartPanel = Alert(s, root, "youcantrestartPanel", "icon_replay", "NO REMATCH",
            "A tournament match cannot be restarted.", m.youCantRestartClose);

        var (sure, card) = Dialogs.Build(s, root, "tournamentSurePanel", Dialogs.AlertDepth, 680, 380, "icon_trophy", "LEAVE THE MATCH?");
        Dialogs.Message(s, card, "tournamentSureMessage", -10, "A tournament match left now counts as lost.");
        Dialogs.Buttons(s, card, -120,
            new Dialogs.Choice("tournamentSureStayButton", "PLAY ON", "btn_wide", m.tournamentSureQuitClose, Safe: true),
            new Dialogs.Choice("tournamentSureLeaveButton", "LEAVE", "btn_wide_red", m.tournamentSureQuitCloseLEAVEGAME));
        m.tournamentSurePanel = sure;
        sure.SetActive(false);
    }

    /// <summary>
    /// The button's name comes from the panel's, as in "needAmateurPanelOkButton", so each alert
    /// needs its own name.
    /// </summary>
    static GameObject Alert(Scene s, GameObject root, string name, string icon, string title, string message, Action ok)
    {
        var panel = Dialogs.Alert(s, root, name, icon, title, message, new Dialogs.Choice(name + "OkButton", "OK", "btn_wide", ok));
        panel.SetActive(false);
        return panel;
    }
}
