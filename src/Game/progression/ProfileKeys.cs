namespace RimRally;

/// <summary>
/// Every key the game keeps in the profile store, grouped as the game uses them: first start and run-wide
/// flags, settings toggles, match settings, gold, customisation, tournament, adverts and rewards, then the
/// desktop build's own. Families with a side, role, slot or index are functions.
/// </summary>
public static class ProfileKeys
{
    // ---- first start and run-wide flags ----
    public static readonly ProfileKey FirstStartStatus = ProfileKey.Int("firstStartStatus");
    public static readonly ProfileKey FirstLogin = ProfileKey.Int("FirstLogin");
    /// <summary>The online-match flag: only ever written 0.</summary>
    public static readonly ProfileKey IsMultiplayer = ProfileKey.Int("isMultiplayer_");
    public static readonly ProfileKey CurrentSide = ProfileKey.Int("currentSide");
    public static readonly ProfileKey MyUserNickName = ProfileKey.Text("myUserNickName");
    public static readonly ProfileKey NetStatus = ProfileKey.Text("netStatus_");
    /// <summary>The opponents met online, a line each (name, wins, losses, rating); see <see cref="Ranking"/>.</summary>
    public static readonly ProfileKey OnlineRanking = ProfileKey.Text("onlineRanking");
    /// <summary>This player's own online record: rating (out of range reads as 1000), wins, losses.</summary>
    public static readonly ProfileKey OnlineRating = ProfileKey.Int("onlineRating"), OnlineWins = ProfileKey.Int("onlineWins"), OnlineLosses = ProfileKey.Int("onlineLosses");
    public static readonly ProfileKey BlueScore = ProfileKey.Int("blueScorePref"), RedScore = ProfileKey.Int("redScorePref");

    /// <summary>That side's last score: "blueScorePref" or "redScorePref".</summary>
    public static ProfileKey Score(Side side) => side.IsBlue ? BlueScore : RedScore;

    // ---- settings toggles ----
    public static readonly ProfileKey MusicToggle = ProfileKey.Int("musicToggleStatus");
    public static readonly ProfileKey EffectToggle = ProfileKey.Int("effectToggleStatus");
    public static readonly ProfileKey ReplaysToggle = ProfileKey.Int("replaysToggleStatus");
    public static readonly ProfileKey TwoButtonsToggle = ProfileKey.Int("twoButtonsToggleStatus");
    public static readonly ProfileKey EndlessToggle = ProfileKey.Int("endlessToggleStatus");

    // ---- match settings ----
    public static readonly ProfileKey PowerUpStatus = ProfileKey.Int("powerUpStatus_");
    public static readonly ProfileKey WeatherStatus = ProfileKey.Int("weatherStatus_");
    /// <summary>The arena, 0–5.</summary>
    public static readonly ProfileKey MapStatus = ProfileKey.Int("mapStatus_");
    /// <summary>A shoot-out's power-ups: 1 on; 0 (the default) and anything else off.</summary>
    public static readonly ProfileKey PenaltyPowerUps = ProfileKey.Int("penaltyPowerUpStatus_");

    // ---- gold ----
    public static readonly ProfileKey CurrentGold = ProfileKey.Int("currentGold_");

    // ---- customisation ----
    /// <summary>The chosen jersey of a category: "sira_bluepivot", ... "sira_redguard".</summary>
    public static ProfileKey Chosen(Side side, Role role) => Chosen(side.Category(role));
    public static ProfileKey Chosen(int category) => ChosenKeys[category];

    /// <summary>The browsed jersey of a category: "sira_bluepivot2", ... "sira_redguard2".</summary>
    public static ProfileKey Browsed(Side side, Role role) => Browsed(side.Category(role));
    public static ProfileKey Browsed(int category) => BrowsedKeys[category];

    public static readonly ProfileKey CustomizePanel = ProfileKey.Int("sira_customizePanel");

    public const int JerseyCount = 40;

    /// <summary>A jersey's lock flag, 1 locked, 0 owned: "formalarLockStatusRedPivot7".</summary>
    public static ProfileKey JerseyLock(Side side, Role role, int index) => JerseyLock(side.LockCategory(role), index);
    public static ProfileKey JerseyLock(string lockCategory, int index) => ProfileKey.Int("formalarLockStatus" + lockCategory + index);

    public static readonly string[] OutfitPieces = { "hair", "shirt", "shoes" };

    /// <summary>A side's outfit piece ("hair", "shirt" or "shoes"): "red1hair", "blue1shoes", ...</summary>
    public static ProfileKey Outfit(Side side, string piece) => ProfileKey.Int(side.Key + "1" + piece);

    // ---- tournament ----
    public static readonly ProfileKey IsInTournament = ProfileKey.Int("is_in_tournament");
    public static readonly ProfileKey WhichTournament = ProfileKey.Int("whichTournament");
    public static readonly ProfileKey Tournament1Completed = ProfileKey.Int("tournament_1completed_1time");
    public static readonly ProfileKey Tournament2Completed = ProfileKey.Int("tournament_2completed_1time");
    public static readonly ProfileKey CountrySelected = ProfileKey.Int("CountrySelected");
    public static readonly ProfileKey CurrentCountry = ProfileKey.Text("currentCountry");
    public static readonly ProfileKey CurrentCountryId = ProfileKey.Int("currentCountry_id");

    /// <summary>The country index of bracket slot 1, 2 or 3: "oppCountry_id1" ...</summary>
    public static ProfileKey OppCountry(int slot) => OppCountryKeys[slot - 1];

    public static readonly ProfileKey OtherSemiFinalWinner = ProfileKey.Int("sagAltKazanan");

    /// <summary>Which tournament match, 1 (semi-final) or 2 (final), the coming match is: "turnuvaReadymatch1Start" ...</summary>
    public static ProfileKey ReadyMatch(int match) => ReadyMatchKeys[match - 1];

    public static readonly ProfileKey TournamentMatchStatus = ProfileKey.Int("tournamentMatchStatus");

    /// <summary>1 when the player won the semi-final (match 1) or the final (match 2).</summary>
    public static ProfileKey MatchWon(int match) => MatchWonKeys[match - 1];

    public static readonly ProfileKey IsThisTournamentMatch = ProfileKey.Int("isThisTournamentMatch");

    // ---- adverts and rewards ----
    public static readonly ProfileKey AdsFree = ProfileKey.Int("adsFree");
    public static readonly ProfileKey PlayedGameCount = ProfileKey.Int("playedGameCount");
    public static readonly ProfileKey TurnedMenuCount = ProfileKey.Int("turnedMenuCount");
    public static readonly ProfileKey DailyRewardDoubler = ProfileKey.Int("isThisDailyReward2xGainer");
    public static readonly ProfileKey TimedRewardDoubler = ProfileKey.Int("isThisTimedReward2xGainer");
    public static readonly ProfileKey BonusGoldVideo = ProfileKey.Int("isThisReward_50PlusGold");
    public static readonly ProfileKey DailyRewardCloseTrigger = ProfileKey.Text("dailyRewInPanelCloseTrigger");
    public static readonly ProfileKey TimedRewardCloseTrigger = ProfileKey.Text("timedRewInPanelCloseTrigger");
    public static readonly ProfileKey AdsShown = ProfileKey.Int("adsShowd");

    // ---- the desktop build's own ----
    /// <summary>1 fullscreen; anything else reads as windowed.</summary>
    public static readonly ProfileKey Fullscreen = ProfileKey.Switch("fullscreenStatus_", false);
    /// <summary>0 the classic computer, 1 the pro; anything else reads as classic.</summary>
    public static readonly ProfileKey ComputerDriver = ProfileKey.Ranged("computerDriverStatus_", 0, 0, 1);

    // ---- the settings pages (a value out of range reads as the default) ----
    /// <summary>The SOUND page's levels in per cent, 0–100 in tens: all sound, the music, the effects.</summary>
    public static readonly ProfileKey MasterVolume = ProfileKey.Ranged("masterVolume_", 100, 0, 100, 10);
    public static readonly ProfileKey MusicVolume = ProfileKey.Ranged("musicVolume_", 100, 0, 100, 10);
    public static readonly ProfileKey EffectsVolume = ProfileKey.Ranged("effectsVolume_", 100, 0, 100, 10);
    /// <summary>Vertical sync: 1 on, 0 off.</summary>
    public static readonly ProfileKey Vsync = ProfileKey.Switch("vsyncStatus_", true);
    /// <summary>The menus' size in per cent of the fitted canvas, 90–130 in tens.</summary>
    public static readonly ProfileKey UiScale = ProfileKey.Ranged("uiScale_", 100, 90, 130, 10);
    /// <summary>The frame-rate cap: 0 for 60, 1 for 120, 2 for 144, 3 uncapped.</summary>
    public static readonly ProfileKey FrameCap = ProfileKey.Ranged("frameCap_", 0, 0, 3);
    /// <summary>The speed of play in per cent, 70–100 in tens.</summary>
    public static readonly ProfileKey GameSpeed = ProfileKey.Ranged("gameSpeed_", 100, 70, 100, 10);

    // ---- the controls page ----
    /// <summary>The keyboard layout whose default keys apply: 0 QWERTY, 1 AZERTY, 2 QWERTZ.</summary>
    public static readonly ProfileKey KeyLayout = ProfileKey.Ranged("keyLayout_", 0, 0, 2);

    /// <summary>A control's key and pad button, "A,Left": "keyBinding_redLeft", ... "keyBinding_back", "keyBinding_pause".</summary>
    public static ProfileKey Binding(Control control) => BindingKeys[control.Index];

    // ---- the comfort page ----
    /// <summary>Comfort switches, 1 on and 0 off: flashes softened (off by default), the camera's shakes (on by
    /// default), the teams also marked by shape (off by default).</summary>
    public static readonly ProfileKey ReduceFlashing = ProfileKey.Switch("reduceFlashingStatus_", on: false);
    public static readonly ProfileKey ScreenShake = ProfileKey.Switch("screenShakeStatus_", on: true);
    public static readonly ProfileKey ColourBlindTeams = ProfileKey.Switch("colourBlindTeamsStatus_", on: false);

    /// <summary>The daily-reward component's own keys: no game key may take these names.</summary>
    public static readonly string[] DailyRewardComponentKeys = { "LastRewardTime", "LastReward", "TimedRewardsTime" };

    static readonly ProfileKey[] ChosenKeys =
        Categories().Select(c => ProfileKey.Int("sira_" + c.side.CategoryName(c.role))).ToArray();
    static readonly ProfileKey[] BrowsedKeys = ChosenKeys.Select(k => ProfileKey.Int(k.Name + "2")).ToArray();
    static readonly ProfileKey[] BindingKeys = Control.All.Select(c => ProfileKey.Text("keyBinding_" + c.KeyName)).ToArray();
    static readonly ProfileKey[] OppCountryKeys = { ProfileKey.Int("oppCountry_id1"), ProfileKey.Int("oppCountry_id2"), ProfileKey.Int("oppCountry_id3") };
    static readonly ProfileKey[] ReadyMatchKeys = { ProfileKey.Int("turnuvaReadymatch1Start"), ProfileKey.Int("turnuvaReadymatch2Start") };
    static readonly ProfileKey[] MatchWonKeys = { ProfileKey.Int("tournament_firstMatch_Status"), ProfileKey.Int("tournament_secondMatch_Status") };

    /// <summary>The four customisation categories in their number order: blue pivot, blue guard, red pivot, red guard.</summary>
    public static IEnumerable<(Side side, Role role)> Categories()
    {
        for (int c = 0; c < 4; c++) yield return Side.OfCategory(c);
    }

    /// <summary>Every key, families spelt out, in the catalogue's order.</summary>
    public static IReadOnlyList<ProfileKey> All { get; } = ListAll().ToArray();

    static IEnumerable<ProfileKey> ListAll()
    {
        yield return FirstStartStatus; yield return FirstLogin; yield return IsMultiplayer; yield return CurrentSide;
        yield return MyUserNickName; yield return NetStatus; yield return BlueScore; yield return RedScore;
        yield return OnlineRanking; yield return OnlineRating; yield return OnlineWins; yield return OnlineLosses;
        yield return MusicToggle; yield return EffectToggle; yield return ReplaysToggle; yield return TwoButtonsToggle; yield return EndlessToggle;
        yield return PowerUpStatus; yield return WeatherStatus; yield return MapStatus; yield return PenaltyPowerUps;
        yield return CurrentGold;
        foreach (var key in ChosenKeys) yield return key;
        foreach (var key in BrowsedKeys) yield return key;
        yield return CustomizePanel;
        foreach (var (side, role) in Categories())
            for (int i = 0; i < JerseyCount; i++) yield return JerseyLock(side, role, i);
        foreach (var side in new[] { Side.Red, Side.Blue })
            foreach (var piece in OutfitPieces) yield return Outfit(side, piece);
        yield return IsInTournament; yield return WhichTournament; yield return Tournament1Completed; yield return Tournament2Completed;
        yield return CountrySelected; yield return CurrentCountry; yield return CurrentCountryId;
        foreach (var key in OppCountryKeys) yield return key;
        yield return OtherSemiFinalWinner;
        foreach (var key in ReadyMatchKeys) yield return key;
        yield return TournamentMatchStatus;
        foreach (var key in MatchWonKeys) yield return key;
        yield return IsThisTournamentMatch;
        yield return AdsFree; yield return PlayedGameCount; yield return TurnedMenuCount;
        yield return DailyRewardDoubler; yield return TimedRewardDoubler; yield return BonusGoldVideo;
        yield return DailyRewardCloseTrigger; yield return TimedRewardCloseTrigger; yield return AdsShown;
        yield return Fullscreen; yield return ComputerDriver;
        yield return MasterVolume; yield return MusicVolume; yield return EffectsVolume;
        yield return Vsync; yield return UiScale; yield return FrameCap; yield return GameSpeed;
        yield return KeyLayout;
        foreach (var key in BindingKeys) yield return key;
        yield return ReduceFlashing; yield return ScreenShake; yield return ColourBlindTeams;
    }
}
