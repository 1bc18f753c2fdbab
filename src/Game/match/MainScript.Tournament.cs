using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Tournaments: the cups, the country draw, the fixture, the two matches, the claims and the refusals. What a
// tournament is lives in the profile store (TournamentProgress); the bracket, its prizes and buttons are the FixtureBoard's.
public sealed partial class MainScript
{
    public GameObject countrypickPanel = null!, fixturPanel = null!, needAmateurPanel = null!, needSeniorPanel = null!, youcantrestartPanel = null!, tournamentSurePanel = null!;
    public UILabel champLabel { get => Fixture.ChampionPrize!; set => Fixture.ChampionPrize = value; }
    public UILabel runnerupLabel { get => Fixture.RunnerUpPrize!; set => Fixture.RunnerUpPrize = value; }
    public UISprite fixCupSprite { get => Fixture.Cup!; set => Fixture.Cup = value; }
    public GameObject[] cflag_rows { get => Fixture.Flags; set => Fixture.Flags = value; }
    public GameObject[] cflag_stems { get => Fixture.Stems; set => Fixture.Stems = value; }
    public GameObject fiksturStartbuttonMatch1 { get => Fixture.StartMatch1!; set => Fixture.StartMatch1 = value; }
    public GameObject fiksturStartbuttonMatch2 { get => Fixture.StartMatch2!; set => Fixture.StartMatch2 = value; }
    public GameObject getRewardButton { get => Fixture.RewardButton!; set => Fixture.RewardButton = value; }
    public GameObject? fiksturbackButton;
    public UILabel getRewardText { get => Fixture.Reward!; set => Fixture.Reward = value; }
    public UILabel getRewardText_afterEndTournament { get => Fixture.WonLine; set => Fixture.WonLine = value; }
    public UILabel getRewardText_afterEndTournamentSecLoss { get => Fixture.FinalLostLine; set => Fixture.FinalLostLine = value; }
    public UILabel getRewardText_afterEndTournamentFirstLoss { get => Fixture.SemiFinalLostLine; set => Fixture.SemiFinalLostLine = value; }
    public UILabel afterrewCount1 = null!, afterrewCount2 = null!, afterrewCount3 = null!;
    public GameObject startSecondMatchAfterFirstWininTournament = null!, backMenuButtonAfterWin = null!, getRewardAfterFirstLoseinTournament = null!,
        getRewardAfterSecondWininTournament = null!, getRewardAfterSecondLoseinTournament = null!;
    /// <summary>Markers of a running tournament: one per cup, and one on the menu's tournament button.</summary>
    public GameObject[] inProgressTournament = Array.Empty<GameObject>();
    public GameObject cup1 = null!, cup2 = null!, cup3 = null!;
    /// <summary>Short country codes; each is also its flag's sprite and its button's name on the country panel.</summary>
    public List<string> countriesIOC = new();
    public List<string> countries = new();

    /// <summary>The tournament's saved state and its steps.</summary>
    public TournamentProgress Tournament => tournament ??= new TournamentProgress(Store, Random, Log);
    TournamentProgress? tournament;

    public FixtureBoard Fixture { get; }

    MainMenuScript? Menu => Find(ObjectNames.MainMenuButtonsPanel)?.GetComponent<MainMenuScript>();

    // ---- the tournament screen ----

    /// <summary>Cups by the running tournament: only its cup is on; with none running, all three.</summary>
    public void ApplyCupStates()
    {
        GameObject[] cups = { cup1, cup2, cup3 };
        int running = Tournament.RunningNumber;
        if (running != 0 && Tournaments.Get(running) == null) return;
        for (int i = 0; i < cups.Length; i++)
        {
            if (cups[i] == null) continue;
            bool on = running == 0 || running == i + 1;
            if (cups[i].GetComponent<UIButton>() is { } button) button.TouchEnabled = on;
            var cup = Tournaments.Cups[i];
            if (cups[i].GetComponent<UISprite>() is { } sprite)
                sprite.Color = new Color(cup.Colour.R, cup.Colour.G, cup.Colour.B, (byte)(on ? 255 : 77));
            Find(cups[i].Name + "Lock")?.SetActive(!Tournament.Unlocked(cup));
        }
    }

    /// <summary>The markers and cups for the tournament in progress.</summary>
    public void tournamentCheck()
    {
        int running = Tournament.RunningNumber;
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
        switch (Tournament.Enter(n))
        {
            case TournamentProgress.Entry.NeedsUnlock:
                if (n == 2) amateurNeedOpen(); else seniorNeedOpen();
                break;
            case TournamentProgress.Entry.ShortOfGold:
                insuffGoldOpen();
                break;
            case TournamentProgress.Entry.Entered:
                Cues?.coin_spending();
                chooseCountryOpen();
                Menu?.closeTournamentModeScreen();
                RefreshGoldLabels();
                tournamentCheck();
                break;
            case TournamentProgress.Entry.Fixture:
                Menu?.closeTournamentModeScreen();
                Log.Info("sonradan girdin fikstur acildi");
                FixturStarting();
                break;
            default:
                Menu?.closeTournamentModeScreen();
                chooseCountryOpen();
                break;
        }
    }

    // ---- the country panel ----

    public void chooseCountryOpen() => Open(CountryPanel, ref inSelectCountryOpenFlag);
    public void chooseCountryClose() => Close(CountryPanel, ref inSelectCountryOpenFlag);

    /// <summary>A country button passes itself: its name is the country code.</summary>
    public void pickCountry(GameObject flag)
    {
        if (flag == null) return;
        Tournament.PickCountry(flag.Name, countriesIOC);
        chooseCountryClose();
        Log.Info("ilk girdin fikstur acildi");
        FixturStarting();
    }

    // ---- the fixture ----

    public void FixturOpen()
    {
        Fixture.StopMotions();
        fiksturbackbuttonOpen();
        foreach (var button in new[] { backMenuButtonAfterWin, startSecondMatchAfterFirstWininTournament, getRewardAfterFirstLoseinTournament,
                     getRewardAfterSecondWininTournament, getRewardAfterSecondLoseinTournament })
            button?.SetActive(false);
        Fixture.HideButtons();
        Fixture.ClearOutcome();
        Open(FixturePanel, ref inFixtureOpenFlag);
    }

    public void FixturClose()
    {
        Fixture.StopMotions();
        Fixture.HideButtons();
        Close(FixturePanel, ref inFixtureOpenFlag);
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
        var standing = Tournament.Stand();
        if (Fixture.Show(standing, Tournament.FixtureCodes(countriesIOC), Random) == FixtureBoard.Prize.Won && standing.Cup != null)
            Tournament.MarkCompleted(standing.Cup);
    }

    // ---- the two matches ----

    public void fiksturstartmatch1() => StartTournamentMatch(1);
    public void fiksturstartmatch2() => StartTournamentMatch(2);

    void StartTournamentMatch(int match)
    {
        Tournament.StartMatch(match);
        FixturClose();
        Menu?.onePlayerStart();
    }

    /// <summary>The player (red) won a tournament match.</summary>
    public void redWinsTournament_InFunction() => TournamentMatchOver(playerWon: true);

    /// <summary>The computer (blue) won a tournament match.</summary>
    public void blueWinsTournament_InFunction() => TournamentMatchOver(playerWon: false);

    void TournamentMatchOver(bool playerWon)
    {
        var after = Tournament.RecordResult(playerWon);
        Fixture.HideButtons();
        var menu = Menu;
        menu?.playerTournamentMode();
        menu?.closeTournamentModeScreen();
        FixturStarting();
        fiksturbackbuttonClose();
        var cup = Tournament.Cup;
        SetText(afterrewCount1, cup?.SemiFinalLost ?? 0);
        SetText(afterrewCount2, cup?.Won ?? 0);
        SetText(afterrewCount3, cup?.FinalLost ?? 0);
        GameObject[] buttons = (after switch
        {
            TournamentProgress.AfterMatch.NextMatch => new[] { startSecondMatchAfterFirstWininTournament, backMenuButtonAfterWin },
            TournamentProgress.AfterMatch.ClaimFinalWon => new[] { getRewardAfterSecondWininTournament },
            TournamentProgress.AfterMatch.ClaimSemiFinalLost => new[] { getRewardAfterFirstLoseinTournament },
            TournamentProgress.AfterMatch.ClaimFinalLost => new[] { getRewardAfterSecondLoseinTournament },
            _ => null,
        })!;
        if (buttons != null) foreach (var button in buttons) button?.SetActive(true);
        // With nothing to press (a stage no match writes), the way back stays open.
        else fiksturbackbuttonOpen();
        Fixture.HideButtons();
        if (FindWithTag(Tags.GoldSprite)?.GetComponent<UISprite>() is { } coin) coin.Sprite = "gold8";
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

    /// <summary>The 3 s claim gate, then the prize read off its label, paid with the tournament's end.</summary>
    bool Claim(UILabel prize, out int amount)
    {
        amount = 0;
        if (!canClaimGold) return false;
        StartSequence(nameof(canClaimGoldStatusChanger));
        amount = TournamentProgress.Prize(prize?.PlainText);
        Tournament.Claim(amount);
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
        Fixture.HideButtons();
        tournamentCheck();
        FixturClose();
    }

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

    public void amateurNeedOpen() => Open(AmateurPanel, ref inNeedCompleteAmateur);
    public void amateurNeedClose() => Close(AmateurPanel, ref inNeedCompleteAmateur);
    public void seniorNeedOpen() => Open(SeniorPanel, ref inNeedCompleteSenior);
    public void seniorNeedClose() => Close(SeniorPanel, ref inNeedCompleteSenior);
    public void youCantRestartOpen() => Open(NoRestartPanel, ref youcantrestartFlag);
    public void youCantRestartClose() => Close(NoRestartPanel, ref youcantrestartFlag);
    public void tournamentSureQuitOpen() => Open(SureQuitPanel, ref tournamentSureQuitFlag);
    public void tournamentSureQuitClose() => Close(SureQuitPanel, ref tournamentSureQuitFlag);

    /// <summary>Leaves the tournament match as any match is left; it counts as lost, the tournament runs on.</summary>
    public void tournamentSureQuitCloseLEAVEGAME()
    {
        tournamentSureQuitClose();
        LeaveMatch();
    }
}
