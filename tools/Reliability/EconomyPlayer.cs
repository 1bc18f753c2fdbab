using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// A player who does nothing but the operations that move gold, one after another, as fast as the game takes
/// them: jerseys bought, cups entered, drawn and their prizes claimed, daily rewards and the bonus chest claimed on
/// a clock that runs a day ahead at each claim, rewarded videos finished and one-player wins. Each is the game's own
/// operation, called as its control would call it.
/// </summary>
public sealed class EconomyPlayer
{
    /// <summary>A clock the player winds: a time zone of its own, moved on between claims.</summary>
    public sealed class Clock : IWallClock
    {
        public DateTimeOffset Now { get; set; }
    }

    readonly GameRun run;
    public readonly Clock WallClock;

    public EconomyPlayer(GameRun run, int seed)
    {
        this.run = run;
        var zone = TimeSpan.FromHours(new Random(seed).Next(-12, 15));
        WallClock = new Clock { Now = new DateTimeOffset(2027, 1, 3, 12, 0, 0, zone) };
        run.Engine.WallClock = WallClock;
        // the screens come up before a player can press anything: the first login and the lock table are done
        run.Seconds(0.5f);
    }

    MainScript? Main => run.Main;
    Customization? Shop => run.Main?.GetComponent<Customization>();
    AdManager_RewardedVideo? Ads => run.Main?.GetComponent<AdManager_RewardedVideo>();
    DailyRewardPanel? Daily => run.Scene?.Find("DailyRewardCanvas")?.GetComponent<DailyRewardPanel>();

    /// <summary>One operation picked at random, then a few frames.</summary>
    public void Step(Random rng)
    {
        if (Main == null) { run.Frames(5); return; }
        switch (rng.Next(7))
        {
            case 0: Buy(rng); break;
            case 1: Cup(rng); break;
            case 2:
                WallClock.Now += TimeSpan.FromHours(rng.Next(20, 30));
                Daily?.ClaimDaily();
                break;
            case 3:
                WallClock.Now += TimeSpan.FromHours(rng.Next(1, 3));
                Ads?.OpenChest();
                FinishVideo(rng);
                break;
            case 4: Ads?.ShowRewardedAd(); FinishVideo(rng); break;
            case 5: Win(); break;
            default: run.Frames(rng.Next(1, 20)); break;
        }
        run.Frames(rng.Next(1, 4));
    }

    void Buy(Random rng)
    {
        var shop = Shop;
        if (shop == null) return;
        int category = rng.Next(4), jersey = rng.Next(1, Customization.JerseyCount);
        run.Store.SetInt(Customization.ChosenKeys[category] + "2", jersey);
        switch (category)
        {
            case 0: shop.BuyFormbluepivot(); break;
            case 1: shop.BuyFormblueguard(); break;
            case 2: shop.BuyFormredpivot(); break;
            default: shop.BuyFormredguard(); break;
        }
        // a press that lands twice
        if (rng.Next(3) == 0) shop.BuyFormbluepivot();
    }

    /// <summary>The next step of a cup: entry, the country draw, a match decided, the prize claimed.</summary>
    void Cup(Random rng)
    {
        var m = Main;
        if (m == null) return;
        var store = run.Store;
        if (store.GetInt(ProfileKeys.IsInTournament) != 1)
        {
            int n = rng.Next(1, 4);
            if (n == 1) m.tournament_1(); else if (n == 2) m.tournament_2(); else m.tournament_3();
            return;
        }
        if (store.GetInt(ProfileKeys.CountrySelected) != 1)
        {
            var code = m.countriesIOC.Count > 0 ? m.countriesIOC[rng.Next(m.countriesIOC.Count)] : null;
            if (code != null && run.Scene.Find(code) is { } flag) m.pickCountry(flag);
            return;
        }
        int stage = store.GetInt(ProfileKeys.TournamentMatchStatus);
        bool semiWon = store.GetInt("tournament_firstMatch_Status") == 1;
        if (stage == 0 || stage == 1 && semiWon)
        {
            // the match start turns the fixture's ready key into the stage; the match is decided at once
            if (stage == 0) m.fiksturstartmatch1(); else m.fiksturstartmatch2();
            store.SetInt(ProfileKeys.TournamentMatchStatus, stage + 1);
            if (rng.Next(2) == 0) m.redWinsTournament_InFunction(); else m.blueWinsTournament_InFunction();
            run.BackToMenu(rng, tries: 3);
            return;
        }
        run.Seconds(3.1f); // the claim gate
        if (m.getRewardAfterFirstLoseinTournament is { ActiveInHierarchy: true }) m.getRewardAfterFirstLose();
        else if (m.getRewardAfterSecondWininTournament is { ActiveInHierarchy: true }) m.getRewardAfterSecondWin();
        else if (m.getRewardAfterSecondLoseinTournament is { ActiveInHierarchy: true }) m.getRewardAfterSecondLose();
        else
        {
            // after a relaunch: the fixture, from the cup's button, shows the prize and its claim
            m.FixturStarting();
            m.getRewardClaimTournament();
        }
        run.Seconds(2.5f);
    }

    /// <summary>A video on screen finished, or now and then skipped.</summary>
    void FinishVideo(Random rng)
    {
        var ads = Ads;
        if (ads == null) return;
        ads.OnShowComplete(ads.RewardedVideo_ad, rng.Next(4) == 0 ? AdvertCompletion.Skipped : AdvertCompletion.Completed);
        run.Frames(2);
        run.BackToMenu(rng, tries: 2);
    }

    /// <summary>A one-player match won by the player: the deciding goal's sequence.</summary>
    void Win()
    {
        var m = Main;
        if (m == null || !run.InMenu) return;
        m._1player = true;
        m.goalThreshold = 1;
        m.StartSequence(nameof(MainScript.redGoal_InFunction));
        run.Seconds(7f);
        run.BackToMenu(new Random(1), tries: 6);
    }
}
