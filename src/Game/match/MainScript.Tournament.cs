using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Tournaments: the cups, the country draw, the fixture and its flags, the two matches, the claims and the refusals.
// Everything a tournament is lives in the profile store, so it carries on after a relaunch.
public sealed partial class MainScript
{
    public GameObject countrypickPanel, fixturPanel, needAmateurPanel, needSeniorPanel, youcantrestartPanel, tournamentSurePanel;
    public UILabel champLabel, runnerupLabel;
    public UISprite fixCupSprite;
    /// <summary>The fixture's four flags: the player, the semi-final opponent, and the other semi-final's two.</summary>
    public GameObject[] cflag_rows = Array.Empty<GameObject>();
    /// <summary>Each flag place's stem up to the bracket: shown while its flag stands at its place.</summary>
    public GameObject[] cflag_stems = Array.Empty<GameObject>();
    public GameObject fiksturStartbuttonMatch1, fiksturStartbuttonMatch2, fiksturbackButton, getRewardButton;
    public UILabel getRewardText, getRewardText_afterEndTournament, getRewardText_afterEndTournamentSecLoss,
        getRewardText_afterEndTournamentFirstLoss, afterrewCount1, afterrewCount2, afterrewCount3;
    public GameObject startSecondMatchAfterFirstWininTournament, backMenuButtonAfterWin, getRewardAfterFirstLoseinTournament,
        getRewardAfterSecondWininTournament, getRewardAfterSecondLoseinTournament;
    /// <summary>Markers of a running tournament: one per cup, and one on the menu's tournament button.</summary>
    public GameObject[] inProgressTournament = Array.Empty<GameObject>();
    public GameObject cup1, cup2, cup3;
    /// <summary>Short country codes; each is also its flag's sprite and its button's name on the country panel.</summary>
    public List<string> countriesIOC = new();
    public List<string> countries = new();

    /// <summary>Flag motions and the fixture's delayed buttons: all stopped when the fixture closes.</summary>
    static readonly string[] FixtureSequences =
    {
        "flagMove1UpLeft", "flagMove1UpRight", "flagMove1UpLeftWinFirst", "flagMove1UpRightWinFirst",
        "flagMoveWin1", "flagMoveWin2", "flagMoveWin3", "flagMoveWin4", "fixtureButtonLater",
    };

    static readonly Vector3 FlagHome = new(0, 1, 0);

    int RunningTournament => Store.GetInt("whichTournament");
    bool TournamentRunning => Store.GetInt("is_in_tournament") == 1;
    MainMenuScript Menu => Find("MainMenuButtonsPanel")?.GetComponent<MainMenuScript>();

    // ---- the tournament screen ----

    /// <summary>Cups by the running tournament: only its cup is on; with none running, all three.</summary>
    public void ApplyCupStates()
    {
        GameObject[] cups = { cup1, cup2, cup3 };
        int running = TournamentRunning ? RunningTournament : 0;
        if (TournamentRunning && Tournaments.Get(running) == null) return;
        for (int i = 0; i < cups.Length; i++)
        {
            if (cups[i] == null) continue;
            bool on = running == 0 || running == i + 1;
            if (cups[i].GetComponent<UIButton>() is { } button) button.TouchEnabled = on;
            if (cups[i].GetComponent<UISprite>() is { } sprite)
            {
                var colour = Tournaments.Cups[i].Colour;
                sprite.Color = new Color(colour.R, colour.G, colour.B, (byte)(on ? 255 : 77));
            }
            var cup = Tournaments.Cups[i];
            Find(cups[i].Name + "Lock")?.SetActive(cup.NeedsKey != null && Store.GetInt(cup.NeedsKey) != 1);
        }
    }

    /// <summary>The markers and cups for the tournament in progress.</summary>
    public void tournamentCheck()
    {
        int running = TournamentRunning ? RunningTournament : 0;
        bool known = Tournaments.Get(running) != null;
        for (int i = 0; i < inProgressTournament.Length; i++)
            inProgressTournament[i]?.SetActive(known && (i == 3 || i == running - 1));
        ApplyCupStates();
    }

    public void tournament_1() => EnterTournament(1);
    public void tournament_2() => EnterTournament(2);
    public void tournament_3() => EnterTournament(3);

    void EnterTournament(int n)
    {
        var cup = Tournaments.Get(n);
        if (cup.NeedsKey != null && Store.GetInt(cup.NeedsKey) != 1)
        {
            Log.Info(n == 2 ? "amateur tamamla" : "senior tamamla");
            if (n == 2) amateurNeedOpen(); else seniorNeedOpen();
            return;
        }
        if (!TournamentRunning)
        {
            if (!GoldBalance.Covers(Store, cup.EntryFee))
            {
                insuffGoldOpen();
                return;
            }
            Find("effectSource")?.GetComponent<effectController>()?.coin_spending();
            chooseCountryOpen();
            Menu?.closeTournamentModeScreen();
            // The fee and the entry are one transaction: never a fee taken with no tournament saved.
            Store.Group(() =>
            {
                GoldBalance.TrySpend(Store, cup.EntryFee);
                Store.SetInt("is_in_tournament", 1);
                Store.SetInt("whichTournament", n);
            });
            RefreshGoldLabels();
            tournamentCheck();
            return;
        }
        Menu?.closeTournamentModeScreen();
        if (Store.GetInt("CountrySelected") == 1)
        {
            Log.Info("sonradan girdin fikstur acildi");
            FixturStarting();
        }
        else chooseCountryOpen();
    }

    // ---- the country panel ----

    public void chooseCountryOpen()
    {
        inSelectCountryOpenFlag = true;
        OpenPanel(countrypickPanel);
    }

    public void chooseCountryClose()
    {
        inSelectCountryOpenFlag = false;
        ClosePanel(countrypickPanel);
    }

    /// <summary>A country button passes itself: its name is the country code.</summary>
    public void pickCountry(GameObject flag)
    {
        if (flag == null) return;
        Store.Group(() =>
        {
            Store.SetString("currentCountry", flag.Name);
            Store.SetInt("CountrySelected", 1);
            for (int i = 0; i < countriesIOC.Count; i++)
                if (countriesIOC[i] == flag.Name) Store.SetInt("currentCountry_id", i);
            DrawOpponents(Store.GetInt("currentCountry_id"));
        });
        chooseCountryClose();
        Log.Info("ilk girdin fikstur acildi");
        FixturStarting();
    }

    /// <summary>Three different opponents, none of them the player's country.</summary>
    void DrawOpponents(int own)
    {
        int count = Math.Max(4, countriesIOC.Count);
        int o1, o2, o3;
        do o1 = Random.Range(0, count); while (o1 == own);
        do o2 = Random.Range(0, count); while (o2 == own || o2 == o1);
        do o3 = Random.Range(0, count); while (o3 == o2 || o3 == own || o3 == o1);
        Store.Group(() =>
        {
            Store.SetInt("oppCountry_id1", o1);
            Store.SetInt("oppCountry_id2", o2);
            Store.SetInt("oppCountry_id3", o3);
        });
    }

    // ---- the fixture ----

    public void FixturOpen()
    {
        StopFixtureSequences();
        fiksturbackbuttonOpen();
        foreach (var button in new[] { backMenuButtonAfterWin, startSecondMatchAfterFirstWininTournament, getRewardAfterFirstLoseinTournament,
                     getRewardAfterSecondWininTournament, getRewardAfterSecondLoseinTournament, fiksturStartbuttonMatch1, fiksturStartbuttonMatch2, getRewardButton })
            button?.SetActive(false);
        foreach (var label in new[] { getRewardText_afterEndTournament, getRewardText_afterEndTournamentSecLoss, getRewardText_afterEndTournamentFirstLoss })
        {
            if (label == null) continue;
            label.Text = "";
            label.GameObject.Parent?.SetActive(false); // the outcome line it sits on
        }
        inFixtureOpenFlag = true;
        OpenPanel(fixturPanel);
    }

    public void FixturClose()
    {
        StopFixtureSequences();
        getRewardButton?.SetActive(false);
        fiksturStartbuttonMatch1?.SetActive(false);
        fiksturStartbuttonMatch2?.SetActive(false);
        inFixtureOpenFlag = false;
        ClosePanel(fixturPanel);
    }

    void StopFixtureSequences()
    {
        foreach (var name in FixtureSequences) StopSequence(name);
    }

    /// <summary>The fixture's back button: the fixture closes and the tournament screen comes back.</summary>
    public void fixturBack()
    {
        FixturClose();
        Menu?.playerTournamentMode();
    }

    public void fiksturbackbuttonOpen() => SetBackButton(true);
    public void fiksturbackbuttonClose() => SetBackButton(false);

    void SetBackButton(bool on)
    {
        if (fiksturbackButton == null) return;
        if (fiksturbackButton.GetComponent<UIButton>() is { } button) button.TouchEnabled = on;
        foreach (var widget in fiksturbackButton.GetComponents<Widget>())
        {
            widget.Color = Color.White;
            widget.Alpha = on ? 1f : 0f;
        }
    }

    /// <summary>Opens the fixture on the running tournament's state and moves the flags to where it stands.</summary>
    public void FixturStarting()
    {
        FixturOpen();
        // A saved tournament number that is none of the three plays on for no prize.
        var cup = Tournaments.Get(RunningTournament);
        if (champLabel != null) champLabel.Text = (cup?.Won ?? 0).ToString();
        if (runnerupLabel != null) runnerupLabel.Text = (cup?.FinalLost ?? 0).ToString();
        if (cup != null && fixCupSprite != null) fixCupSprite.Color = cup.Colour;
        foreach (var flag in cflag_rows) flag?.TweenLocalPosition(FlagHome, 0.01f);
        foreach (var stem in cflag_stems) stem?.SetActive(true);
        string[] codes = FixtureCodes();
        for (int i = 0; i < cflag_rows.Length && i < codes.Length; i++)
            if (cflag_rows[i]?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = codes[i];

        int stage = Store.GetInt("tournamentMatchStatus");
        // A stage no match ever writes is taken as the start: nothing has been paid for it yet.
        if (stage is < 0 or > 2) stage = 0;
        bool bSlot3 = Store.GetInt("sagAltKazanan") != 0;
        if (stage == 0)
        {
            MoveFlag("flagMove1UpLeft", 0, FlagUp());
            MoveFlag("flagMove1UpRight", 1, FlagUp());
            ShowLater(fiksturStartbuttonMatch1, 1f);
            return;
        }
        bool won = Store.GetInt(stage == 1 ? "tournament_firstMatch_Status" : "tournament_secondMatch_Status") == 1;
        if (stage == 1 && won)
        {
            MoveFlag("flagMove1UpRightWinFirst", 0, FlagToFinal(28f));
            AdvanceOtherSemiFinal(bSlot3);
            ShowLater(fiksturStartbuttonMatch2, 2.5f);
            return;
        }
        if (stage == 1)
        {
            SetPrize(cup?.SemiFinalLost ?? 0, getRewardText_afterEndTournamentFirstLoss);
            MoveFlag("flagMove1UpLeftWinFirst", 1, FlagToFinal(-29.5f));
            AdvanceOtherSemiFinal(bSlot3);
            if (Random.Range(0, 2) == 0) MoveFlag("flagMoveWin2", 1, FlagToChampion(70f));
            else ChampionOfOtherSemiFinal(bSlot3);
            return;
        }
        MoveFlag("flagMove1UpRightWinFirst", 0, FlagToFinal(28f));
        AdvanceOtherSemiFinal(bSlot3);
        if (won)
        {
            SetPrize(cup?.Won ?? 0, getRewardText_afterEndTournament);
            if (cup != null)
            {
                Store.SetInt(cup.CompletionKey, 1);
                Log.Info($"{cup.Number} - {cup.Won}");
            }
            MoveFlag("flagMoveWin1", 0, FlagToChampion(127f));
        }
        else
        {
            SetPrize(cup?.FinalLost ?? 0, getRewardText_afterEndTournamentSecLoss);
            ChampionOfOtherSemiFinal(bSlot3);
        }
    }

    /// <summary>
    /// The four flags' codes: the player's, then the three opponents'. A saved country that is not in the list
    /// is replaced (the player's by its saved index, or the first country), and opponents that are out of the
    /// list, the same as the player's or as each other are drawn again and saved.
    /// </summary>
    string[] FixtureCodes()
    {
        int n = countriesIOC.Count;
        if (n < 4) return Array.Empty<string>();
        string own = Store.GetString("currentCountry");
        int ownId = countriesIOC.IndexOf(own);
        if (ownId < 0)
        {
            ownId = Store.GetInt("currentCountry_id") is var saved && saved >= 0 && saved < n ? saved : 0;
            own = countriesIOC[ownId];
        }
        int o1 = Store.GetInt("oppCountry_id1"), o2 = Store.GetInt("oppCountry_id2"), o3 = Store.GetInt("oppCountry_id3");
        bool sound = o1 >= 0 && o1 < n && o2 >= 0 && o2 < n && o3 >= 0 && o3 < n
            && o1 != ownId && o2 != ownId && o3 != ownId && o1 != o2 && o1 != o3 && o2 != o3;
        if (!sound)
        {
            Log.Warning("tournament opponents out of the country list; drawn again");
            DrawOpponents(ownId);
            (o1, o2, o3) = (Store.GetInt("oppCountry_id1"), Store.GetInt("oppCountry_id2"), Store.GetInt("oppCountry_id3"));
        }
        return new[] { own, countriesIOC[o1], countriesIOC[o2], countriesIOC[o3] };
    }

    void SetPrize(int amount, UILabel resultLabel)
    {
        string text = amount.ToString();
        if (resultLabel != null)
        {
            resultLabel.Text = text;
            resultLabel.GameObject.Parent?.SetActive(true);
        }
        if (getRewardText != null) getRewardText.Text = text;
    }

    /// <summary>Semi-final B, decided at random when the first match started: its winner goes up to the final.</summary>
    void AdvanceOtherSemiFinal(bool slot3)
    {
        if (slot3) MoveFlag("flagMove1UpLeftWinFirst", 3, FlagToFinal(-29.5f));
        else MoveFlag("flagMove1UpRightWinFirst", 2, FlagToFinal(28f));
    }

    void ChampionOfOtherSemiFinal(bool slot3)
    {
        if (slot3) MoveFlag("flagMoveWin4", 3, FlagToChampion(-128f));
        else MoveFlag("flagMoveWin3", 2, FlagToChampion(-70f));
    }

    void MoveFlag(string motion, int slot, Func<GameObject, IEnumerator> routine)
    {
        if (slot < cflag_rows.Length && cflag_rows[slot] != null) StartSequence(motion, routine(cflag_rows[slot]));
        // The flag leaves its place up its stem: the line goes with it rather than hang under it.
        if (slot < cflag_stems.Length) Invoke(motion + "Stem", 0.5f, () => cflag_stems[slot]?.SetActive(false));
    }

    /// <summary>A start button a moment after the flags have moved; after a match its after-match buttons stand in for it.</summary>
    void ShowLater(GameObject obj, float seconds)
    {
        if (obj != null) Invoke("fixtureButtonLater", seconds, () => obj.SetActive(!InMatch));
    }

    /// <summary>Into the semi-final: up to the first line.</summary>
    static Func<GameObject, IEnumerator> FlagUp() => FlagUpRoutine;

    static IEnumerator FlagUpRoutine(GameObject flag)
    {
        yield return Wait.Seconds(0.5f);
        flag.TweenLocalPosition(new Vector3(0, 36, 0), 0.5f);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A semi-final won: up, across to the meeting point at <paramref name="x"/>, up to the final's line.</summary>
    static Func<GameObject, IEnumerator> FlagToFinal(float x) => flag => FlagToFinalRoutine(flag, x);

    static IEnumerator FlagToFinalRoutine(GameObject flag, float x)
    {
        yield return FlagUpRoutine(flag);
        yield return Wait.Seconds(1f);
        flag.TweenLocalPosition(new Vector3(x, 36, 0), 1f);
        yield return Wait.Seconds(1.5f);
        flag.TweenLocalPosition(new Vector3(x, 60, 0), 0.5f);
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>The champion: over to the middle at <paramref name="x"/> and up to the cup; then the claim.</summary>
    Func<GameObject, IEnumerator> FlagToChampion(float x) => flag => FlagToChampionRoutine(flag, x);

    IEnumerator FlagToChampionRoutine(GameObject flag, float x)
    {
        yield return Wait.Seconds(4.5f);
        flag.TweenLocalPosition(new Vector3(x, 60, 0), 1f);
        yield return Wait.Seconds(1.5f);
        flag.TweenLocalPosition(new Vector3(x, 100, 0), 0.5f);
        yield return Wait.Seconds(1f);
        // After a match the claim is the after-match button's; the fixture's own is for a visit from the menu.
        if (!InMatch) getRewardButton?.SetActive(true);
    }

    // ---- the two matches ----

    public void fiksturstartmatch1()
    {
        Store.Group(() =>
        {
            Store.SetInt("isThisTournamentMatch", 1);
            Store.SetInt("turnuvaReadymatch1Start", 1);
            Store.SetInt("turnuvaReadymatch2Start", 0);
            Store.SetInt("sagAltKazanan", Random.Range(0, 2));
        });
        FixturClose();
        Menu?.onePlayerStart();
    }

    public void fiksturstartmatch2()
    {
        Store.Group(() =>
        {
            Store.SetInt("isThisTournamentMatch", 1);
            Store.SetInt("turnuvaReadymatch1Start", 0);
            Store.SetInt("turnuvaReadymatch2Start", 1);
        });
        FixturClose();
        Menu?.onePlayerStart();
    }

    /// <summary>The player (red) won a tournament match.</summary>
    public void redWinsTournament_InFunction() => TournamentMatchOver(playerWon: true);

    /// <summary>The computer (blue) won a tournament match.</summary>
    public void blueWinsTournament_InFunction() => TournamentMatchOver(playerWon: false);

    void TournamentMatchOver(bool playerWon)
    {
        bool tournamentMatch = Store.GetInt("isThisTournamentMatch") == 1;
        int stage = Store.GetInt("tournamentMatchStatus");
        bool semiWon = Store.GetInt("tournament_firstMatch_Status") == 1;
        if (tournamentMatch)
        {
            if (stage == 1)
            {
                Store.SetInt("tournament_firstMatch_Status", playerWon ? 1 : 0);
                Log.Info(playerWon ? "ilk mac win" : "ilk macdan gg");
            }
            else if (stage == 2 && semiWon)
            {
                Store.SetInt("tournament_secondMatch_Status", playerWon ? 1 : 0);
                Log.Info(playerWon ? "ikinci mac win" : "ikinci mac gg");
            }
        }
        HideFixtureButtons();
        var menu = Menu;
        menu?.playerTournamentMode();
        menu?.closeTournamentModeScreen();
        FixturStarting();
        fiksturbackbuttonClose();
        var cup = Tournaments.Get(RunningTournament);
        SetText(afterrewCount1, cup?.SemiFinalLost ?? 0);
        SetText(afterrewCount2, cup?.Won ?? 0);
        SetText(afterrewCount3, cup?.FinalLost ?? 0);

        GameObject[] after = null;
        if (tournamentMatch)
        {
            if (playerWon && stage == 1) after = new[] { startSecondMatchAfterFirstWininTournament, backMenuButtonAfterWin };
            else if (playerWon && stage == 2 && semiWon) after = new[] { getRewardAfterSecondWininTournament };
            else if (stage == 1) after = new[] { getRewardAfterFirstLoseinTournament };
            else if (stage == 2 && semiWon) after = new[] { getRewardAfterSecondLoseinTournament };
        }
        if (after != null) foreach (var button in after) button?.SetActive(true);
        // With nothing to press (a stage no match writes), the way back stays open.
        else fiksturbackbuttonOpen();
        HideFixtureButtons();
        if (FindWithTag("goldSprite")?.GetComponent<UISprite>() is { } coin) coin.Sprite = "gold8";
    }

    void HideFixtureButtons()
    {
        fiksturStartbuttonMatch1?.SetActive(false);
        fiksturStartbuttonMatch2?.SetActive(false);
        getRewardButton?.SetActive(false);
    }

    static void SetText(UILabel label, int amount)
    {
        if (label != null) label.Text = amount.ToString();
    }

    // ---- claims ----

    /// <summary>The fixture's claim: the prize on its label, then the tournament ends.</summary>
    public void getRewardClaimTournament()
    {
        if (!Claim(getRewardText, out int amount)) return;
        StartSequence(nameof(gainGoldAnimTournament), gainGoldAnimTournament(amount));
        StartSequence(nameof(successendTournament));
    }

    public void getRewardAfterFirstLose() => ClaimAfterMatch(afterrewCount1);
    public void getRewardAfterSecondWin() => ClaimAfterMatch(afterrewCount2);
    public void getRewardAfterSecondLose() => ClaimAfterMatch(afterrewCount3);

    void ClaimAfterMatch(UILabel prize)
    {
        if (!Claim(prize, out int amount)) return;
        StartSequence(nameof(gainGoldAnimAfterTournamentMatch), gainGoldAnimAfterTournamentMatch(amount));
        StartSequence(nameof(succTourAfterLossSec));
    }

    /// <summary>
    /// The 3 s claim gate, then the prize read off its label. The prize is paid and the tournament cleared in one
    /// transaction, at once, not when the coins land or a second later with the rest of the ending: an app closed
    /// meanwhile neither pays the prize again nor loses it.
    /// </summary>
    bool Claim(UILabel prize, out int amount)
    {
        amount = 0;
        if (!canClaimGold) return false;
        StartSequence(nameof(canClaimGoldStatusChanger));
        if (prize == null || !int.TryParse(prize.PlainText, out amount) || amount < 0) amount = 0;
        int paid = amount;
        Store.Group(() =>
        {
            GoldBalance.Add(Store, paid);
            ClearTournament();
        });
        return true;
    }

    /// <summary>
    /// The screens' part of the ending, a second after the claim. The store was cleared with the payout, so this
    /// writes nothing: by the time it runs (later still when the match stood paused) the player may have entered
    /// the next cup, which a second clear would wipe with its fee taken.
    /// </summary>
    public IEnumerator successendTournament()
    {
        yield return Wait.Seconds(1f);
        HideFixtureButtons();
        tournamentCheck();
        FixturClose();
    }

    /// <summary>Every tournament key back to none, as one transaction; the two cup completions stay.</summary>
    void ClearTournament() => Store.Group(() =>
    {
        foreach (var key in new[] { "is_in_tournament", "isThisTournamentMatch", "turnuvaReadymatch1Start", "turnuvaReadymatch2Start",
                     "tournamentMatchStatus", "whichTournament", "sagAltKazanan" })
            Store.SetInt(key, 0);
        Store.SetString("currentCountry", "");
        foreach (var key in new[] { "CountrySelected", "currentCountry_id", "oppCountry_id1", "oppCountry_id2", "oppCountry_id3",
                     "tournament_firstMatch_Status", "tournament_secondMatch_Status" })
            Store.SetInt(key, 0);
    });

    public IEnumerator succTourAfterLossSec()
    {
        yield return Wait.Seconds(1f);
        StartSequence(nameof(successendTournament));
        yield return Wait.Seconds(1f);
        returnMenuinGameAfterTournamentEnds();
    }

    public void returnMenuinGameAfterTournamentEnds()
    {
        Ads()?.showIntAd();
        LeaveForMenu();
    }

    public void startSecondMatchAfterFirstWin() => StartSequence(nameof(succTourAfterWinFirst));

    public IEnumerator succTourAfterWinFirst()
    {
        backMenuafterWinGameButtonFunc();
        yield return Wait.Seconds(0.15f);
        fiksturstartmatch2();
    }

    // ---- refusals ----

    public void amateurNeedOpen() { inNeedCompleteAmateur = true; OpenPanel(needAmateurPanel); }
    public void amateurNeedClose() { inNeedCompleteAmateur = false; ClosePanel(needAmateurPanel); }
    public void seniorNeedOpen() { inNeedCompleteSenior = true; OpenPanel(needSeniorPanel); }
    public void seniorNeedClose() { inNeedCompleteSenior = false; ClosePanel(needSeniorPanel); }
    public void youCantRestartOpen() { youcantrestartFlag = true; OpenPanel(youcantrestartPanel); }
    public void youCantRestartClose() { youcantrestartFlag = false; ClosePanel(youcantrestartPanel); }
    public void tournamentSureQuitOpen() { tournamentSureQuitFlag = true; OpenPanel(tournamentSurePanel); }
    public void tournamentSureQuitClose() { tournamentSureQuitFlag = false; ClosePanel(tournamentSurePanel); }

    /// <summary>Leaves the tournament match as any match is left; it counts as lost, the tournament runs on.</summary>
    public void tournamentSureQuitCloseLEAVEGAME()
    {
        tournamentSureQuitClose();
        LeaveMatch();
    }
}
