using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The saved match settings turned into the scene: power-ups, weather and the arena with its hoops and launchers.
public sealed partial class MainScript
{
    public const int ArenaCount = 6, WeatherCount = 5;

    /// <summary>Where launchers of the arenas not in play wait.</summary>
    internal static readonly Vector3 FarAway = new(10000, 10000, 10000);

    /// <summary>The power-up flag and the weather from the saved settings; out-of-range values change nothing.</summary>
    public void matchSettingsInitialize()
    {
        if (Custom.Settings.PowerUpsOn() is { } on) powerUps = on;

        int weather = Store.GetInt(ProfileKeys.WeatherStatus);
        if (weather is < 0 or >= WeatherCount) return;
        foreach (var obj in weatherSourceObjs) obj?.SetActive(false);
        if (weather > 0 && weather <= weatherSourceObjs.Length) weatherSourceObjs[weather - 1]?.SetActive(true);
    }

    /// <summary>
    /// The arena a saved index puts on the field: itself, or the first arena for an index outside 0–5, so a
    /// damaged or hostile profile still plays on a real court with both cars. The saved value itself is kept
    /// (an out-of-range one still means no power-ups).
    /// </summary>
    public static int ArenaInPlay(int saved) => saved is >= 0 and < ArenaCount ? saved : 0;

    /// <summary>Puts the saved arena in play: its root, its hoops and its launcher pair, and stands the goal
    /// markers on its hoops. An arena the scene does not have leaves everything as it is.</summary>
    public void matchSettingsBGinit()
    {
        int map = ArenaInPlay(Store.GetInt(ProfileKeys.MapStatus));
        if (map >= mapList.Length || mapList[map] == null) return;
        mapDisabler();
        var root = mapList[map];
        root.SetActive(true);
        Kale_1 = root.Find(ObjectNames.LeftHoop)!;
        Kale_2 = root.Find(ObjectNames.RightHoop);
        RestoreLauncher(shooterLefts, shooterLeftsPos, map);
        RestoreLauncher(shooterRights, shooterRightsPos, map);
        // On arenas 4 and 5 the hoops swing: their weight sits off-centre.
        if (map == 3) { SetCentreOfMass(Kale_1!, 2.5f); SetCentreOfMass(Kale_2!, -2.5f); }
        else if (map == 4) { SetCentreOfMass(Kale_1!, -2.5f); SetCentreOfMass(Kale_2!, 2.5f); }
        // The goal zones go where this arena's hoops stand.
        MarkerAt("BlueKaleSpawnPoint", Kale_1!);
        MarkerAt("RedKaleSpawnPoint", Kale_2!);
    }

    void MarkerAt(string marker, GameObject hoop)
    {
        var obj = Find(marker);
        if (obj != null && hoop != null) obj.Position = new Vector3(hoop.Position.X, hoop.Position.Y, obj.Position.Z);
    }

    public void matchSettingsBGinitLeft() => matchSettingsBGinit();
    public void matchSettingsBGinitRight() => matchSettingsBGinit();

    /// <summary>Moves every arena's left edge cover to <paramref name="leftposition"/> and right one to
    /// <paramref name="rightPosition"/> (local positions), for screens of other widths.</summary>
    public void repositionEdgeCovers(Vector3 leftposition, Vector3 rightPosition)
    {
        foreach (var cover in edgeCoversLeft) if (cover != null) cover.LocalPosition = leftposition;
        foreach (var cover in edgeCoversRight) if (cover != null) cover.LocalPosition = rightPosition;
    }

    /// <summary>Clears every arena: roots off, all launchers far away, no hoops.</summary>
    public void mapDisabler()
    {
        foreach (var map in mapList) map?.SetActive(false);
        foreach (var launcher in shooterLefts) if (launcher != null) launcher.Position = FarAway;
        foreach (var launcher in shooterRights) if (launcher != null) launcher.Position = FarAway;
        Kale_1 = Kale_2 = null!; // no arena in play: its hoops come with the next one
    }

    static void RestoreLauncher(GameObject[] launchers, Vector3[] positions, int map)
    {
        if (map < launchers.Length && map < positions.Length && launchers[map] != null)
            launchers[map].LocalPosition = positions[map];
    }

    static void SetCentreOfMass(GameObject hoop, float x)
    {
        var body = hoop?.GetComponent<Rigidbody2D>();
        if (body != null) body.CenterOfMass = new Vector2(x, 0);
    }

    /// <summary>
    /// The match-settings back button: back to the customisation screen that led here, the shoot-out's for a
    /// shoot-out (its two teams' screen is the two players' one, and READY must lead on to the shoot-out again).
    /// Only while the settings are up: a touch during their fade after START would open the customisation over
    /// the match just started.
    /// </summary>
    public void backButtonforMatchStartPanel()
    {
        if (!matchSettingsEnable) return;
        var custom = GetComponent<Customization>();
        bool penalty = custom?.currentStartStatus == MainMenuScript.PenaltyStart;
        custom?.MatchSettingsPanelPanelOut();
        var menu = Find(ObjectNames.MainMenuButtonsPanel)?.GetComponent<MainMenuScript>();
        int tab = Store.GetInt(ProfileKeys.CustomizePanel);
        if (penalty) menu?.penaltyMode();
        else if (tab is 0 or 1) menu?.onePlayerStart();
        else if (tab is 2 or 3) menu?.twoPlayerStart();
        matchSettingsEnable = false;
    }
}
