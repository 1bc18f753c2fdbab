using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A tournament as the profile store keeps it: entry, the country draw, the two matches, their results and the
/// claim that ends it. Each step that writes several keys writes them as one transaction, so a game closed at
/// any moment finds a whole tournament state (and never a fee taken with no entry, nor a prize paid twice).
/// </summary>
public sealed class TournamentProgress(ProfileStore store, Rng random, DebugLog log)
{
    /// <summary>What a cup press leads to.</summary>
    public enum Entry { NeedsUnlock, ShortOfGold, Entered, Fixture, ChooseCountry }

    /// <summary>The buttons a tournament match's end offers.</summary>
    public enum AfterMatch { None, NextMatch, ClaimFinalWon, ClaimSemiFinalLost, ClaimFinalLost }

    /// <summary>Where the running tournament stands, as the fixture shows it.</summary>
    public readonly record struct Standing(int Stage, bool Won, bool OtherSemiFinalToSlot3, Tournaments.Cup Cup);

    public bool Running => store.GetInt(ProfileKeys.IsInTournament) == 1;

    public int Number => store.GetInt(ProfileKeys.WhichTournament);

    /// <summary>The running cup, or null (none running, or a saved number that is none of the three).</summary>
    public Tournaments.Cup Cup => Tournaments.Get(Number)!;

    /// <summary>The cup that shows as running: its number, or 0 with none running.</summary>
    public int RunningNumber => Running ? Number : 0;

    public bool IsTournamentMatch => store.GetInt(ProfileKeys.IsThisTournamentMatch) != 0;

    public bool Unlocked(Tournaments.Cup cup) => cup.NeedsKey == null || store.GetInt(cup.NeedsKey) == 1;

    /// <summary>A cup pressed: a new tournament is paid for and saved in one transaction; a running one carries on.</summary>
    public Entry Enter(int n)
    {
        var cup = Tournaments.Get(n);
        if (!Unlocked(cup!))
        {
            log.Info(n == 2 ? "amateur tamamla" : "senior tamamla");
            return Entry.NeedsUnlock;
        }
        if (Running) return store.GetInt(ProfileKeys.CountrySelected) == 1 ? Entry.Fixture : Entry.ChooseCountry;
        if (!GoldBalance.Covers(store, cup!.EntryFee)) return Entry.ShortOfGold;
        store.Group(() =>
        {
            GoldBalance.TrySpend(store, cup.EntryFee);
            store.SetInt(ProfileKeys.IsInTournament, 1);
            store.SetInt(ProfileKeys.WhichTournament, n);
        });
        return Entry.Entered;
    }

    /// <summary>The player's country by its code, and three opponents drawn for it.</summary>
    public void PickCountry(string code, IReadOnlyList<string> countries) => store.Group(() =>
    {
        store.SetString(ProfileKeys.CurrentCountry, code);
        store.SetInt(ProfileKeys.CountrySelected, 1);
        for (int i = 0; i < countries.Count; i++)
            if (countries[i] == code) store.SetInt(ProfileKeys.CurrentCountryId, i);
        DrawOpponents(store.GetInt(ProfileKeys.CurrentCountryId), countries.Count);
    });

    /// <summary>Three different opponents, none of them the player's country.</summary>
    public void DrawOpponents(int own, int countryCount)
    {
        int count = Math.Max(4, countryCount);
        int o1, o2, o3;
        do o1 = random.Range(0, count); while (o1 == own);
        do o2 = random.Range(0, count); while (o2 == own || o2 == o1);
        do o3 = random.Range(0, count); while (o3 == o2 || o3 == own || o3 == o1);
        store.Group(() =>
        {
            store.SetInt(ProfileKeys.OppCountry(1), o1);
            store.SetInt(ProfileKeys.OppCountry(2), o2);
            store.SetInt(ProfileKeys.OppCountry(3), o3);
        });
    }

    /// <summary>
    /// The four flags' codes: the player's, then the three opponents'. A saved country that is not in the list
    /// is replaced (the player's by its saved index, or the first country), and opponents that are out of the
    /// list, the same as the player's or as each other are drawn again and saved.
    /// </summary>
    public string[] FixtureCodes(IReadOnlyList<string> countries)
    {
        int n = countries.Count;
        if (n < 4) return Array.Empty<string>();
        string own = store.GetString(ProfileKeys.CurrentCountry);
        int ownId = IndexOf(countries, own);
        if (ownId < 0)
        {
            ownId = store.GetInt(ProfileKeys.CurrentCountryId) is var saved && saved >= 0 && saved < n ? saved : 0;
            own = countries[ownId];
        }
        int o1 = store.GetInt(ProfileKeys.OppCountry(1)), o2 = store.GetInt(ProfileKeys.OppCountry(2)), o3 = store.GetInt(ProfileKeys.OppCountry(3));
        bool sound = o1 >= 0 && o1 < n && o2 >= 0 && o2 < n && o3 >= 0 && o3 < n
            && o1 != ownId && o2 != ownId && o3 != ownId && o1 != o2 && o1 != o3 && o2 != o3;
        if (!sound)
        {
            log.Warning("tournament opponents out of the country list; drawn again");
            DrawOpponents(ownId, n);
            (o1, o2, o3) = (store.GetInt(ProfileKeys.OppCountry(1)), store.GetInt(ProfileKeys.OppCountry(2)), store.GetInt(ProfileKeys.OppCountry(3)));
        }
        return new[] { own, countries[o1], countries[o2], countries[o3] };
    }

    static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

    /// <summary>
    /// The running tournament's stage (a stage no match ever writes is taken as the start: nothing has been paid
    /// for it yet), whether its last match was won, and which slot won the other semi-final.
    /// </summary>
    public Standing Stand()
    {
        int stage = store.GetInt(ProfileKeys.TournamentMatchStatus);
        if (stage is < 0 or > 2) stage = 0;
        bool won = stage != 0 && store.GetInt(ProfileKeys.MatchWon(stage)) == 1;
        return new Standing(stage, won, store.GetInt(ProfileKeys.OtherSemiFinalWinner) != 0, Cup);
    }

    /// <summary>A won final marks its cup done (the third cup marks the second one again).</summary>
    public void MarkCompleted(Tournaments.Cup cup)
    {
        store.SetInt(cup.CompletionKey, 1);
        log.Info($"{cup.Number} - {cup.Won}");
    }

    /// <summary>The semi-final (1) or the final (2) is about to start; the semi-final also decides the other one.</summary>
    public void StartMatch(int match) => store.Group(() =>
    {
        store.SetInt(ProfileKeys.IsThisTournamentMatch, 1);
        store.SetInt(ProfileKeys.ReadyMatch(1), match == 1 ? 1 : 0);
        store.SetInt(ProfileKeys.ReadyMatch(2), match == 2 ? 1 : 0);
        if (match == 1) store.SetInt(ProfileKeys.OtherSemiFinalWinner, random.Range(0, 2));
    });

    /// <summary>A tournament match decided: its result saved, and the buttons its end offers.</summary>
    public AfterMatch RecordResult(bool playerWon)
    {
        if (store.GetInt(ProfileKeys.IsThisTournamentMatch) != 1) return AfterMatch.None;
        int stage = store.GetInt(ProfileKeys.TournamentMatchStatus);
        bool semiWon = store.GetInt(ProfileKeys.MatchWon(1)) == 1;
        if (stage == 1)
        {
            store.SetInt(ProfileKeys.MatchWon(1), playerWon ? 1 : 0);
            log.Info(playerWon ? "ilk mac win" : "ilk macdan gg");
            return playerWon ? AfterMatch.NextMatch : AfterMatch.ClaimSemiFinalLost;
        }
        if (stage == 2 && semiWon)
        {
            store.SetInt(ProfileKeys.MatchWon(2), playerWon ? 1 : 0);
            log.Info(playerWon ? "ikinci mac win" : "ikinci mac gg");
            return playerWon ? AfterMatch.ClaimFinalWon : AfterMatch.ClaimFinalLost;
        }
        return AfterMatch.None;
    }

    /// <summary>The prize a reward label shows; anything but a whole non-negative number pays nothing.</summary>
    public static int Prize(string? text) => int.TryParse(text, out int amount) && amount >= 0 ? amount : 0;

    /// <summary>
    /// The prize paid and the tournament cleared in one transaction, at once, not when the coins land or a second
    /// later with the rest of the ending: an app closed meanwhile neither pays the prize again nor loses it.
    /// </summary>
    public void Claim(int amount) => store.Group(() =>
    {
        GoldBalance.Add(store, amount);
        Clear();
    });

    /// <summary>Every tournament key back to none, as one transaction; the two cup completions stay.</summary>
    public void Clear() => store.Group(() =>
    {
        foreach (var key in new[] { ProfileKeys.IsInTournament, ProfileKeys.IsThisTournamentMatch, ProfileKeys.ReadyMatch(1), ProfileKeys.ReadyMatch(2),
                     ProfileKeys.TournamentMatchStatus, ProfileKeys.WhichTournament, ProfileKeys.OtherSemiFinalWinner })
            store.SetInt(key, 0);
        store.SetString(ProfileKeys.CurrentCountry, "");
        foreach (var key in new[] { ProfileKeys.CountrySelected, ProfileKeys.CurrentCountryId, ProfileKeys.OppCountry(1), ProfileKeys.OppCountry(2), ProfileKeys.OppCountry(3),
                     ProfileKeys.MatchWon(1), ProfileKeys.MatchWon(2) })
            store.SetInt(key, 0);
    });
}
