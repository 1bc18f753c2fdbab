using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The online screens' rules. ONLINE asks for a player name the first time, then opens the
/// multiplayer menu; HOST and JOIN step the menu aside for the opponent search and the room list,
/// whose backs bring it again. Every way onto the network first checks that the network layer can
/// start: the saved status reads "NetVerified" exactly when it could, and otherwise the network error
/// panel says why. The error panels close to where the player was; none restarts the game, since
/// each attempt to go online starts the network layer afresh. Each panel's flag is the panel's own.
/// </summary>
public sealed class OnlineShell(ProfileStore store, Action<string, string> setLabel)
{
    /// <summary>The saved status while the network layer is up.</summary>
    public const string NetVerified = "NetVerified";

    public required Panel Multiplayer { get; init; }
    /// <summary>The leaderboard and the opponent search share one screen; only the flag and the card differ.</summary>
    public required Panel Leaderboard { get; init; }
    public required Panel OpponentSearch { get; init; }
    public required Panel Rooms { get; init; }
    public required Panel ConnectionError { get; init; }
    public required Panel FirstConnectionError { get; init; }
    public required Panel ServerError { get; init; }
    public required Panel RematchRequest { get; init; }
    public required Panel FirstRegister { get; init; }

    /// <summary>The name panel's field.</summary>
    public Func<TextField?> NameField { get; init; } = () => null;

    /// <summary>Starts the network layer if it is not up: null when it is, else the reason it could not.</summary>
    public Func<string?> StartNetwork { get; init; } = () => "there is no network layer in this build";

    /// <summary>The message labels of the three error panels, which carry the reason.</summary>
    public const string ConnectionErrorText = "networkErrorPanelMessage", FirstConnectionErrorText = "firstnetworkErrorPanelMessage",
        ServerErrorText = "ServerErrorOccurredMessage";

    public Ranking Ranking { get; } = new(store);

    /// <summary>The saved player name, cleaned; empty until the player has picked one.</summary>
    public string Name => PlayerName.Clean(store.GetString(ProfileKeys.MyUserNickName));

    public bool Registered => Name.Length > 0;

    /// <summary>ONLINE: the first time the name panel, then the multiplayer menu.</summary>
    public void EnterOnline()
    {
        editing = false;
        if (Registered) OpenMenu(); else OpenName();
    }

    /// <summary>The multiplayer menu, under the line with the player's name and rating.</summary>
    public void OpenMenu()
    {
        setLabel(MenuPlayerLine, $"Playing as {Name}   -   rating {Ranking.OwnRating}");
        Multiplayer.Open();
    }

    /// <summary>The name panel, its field holding the saved name: "WELCOME ONLINE" the first time, "YOUR NAME" for a change.</summary>
    public void OpenName()
    {
        setLabel(NameTitle, editing ? "YOUR NAME" : "WELCOME ONLINE");
        setLabel(NameBack, editing ? "CANCEL" : "LATER");
        setLabel(NameHint, HintText);
        if (NameField() is { } field) field.Text = Name;
        FirstRegister.Open();
    }

    /// <summary>The name panel's OK: saves the field's name, or asks again (the hint in red) when it cleans to nothing.</summary>
    public bool AcceptName()
    {
        if (SaveName(NameField()?.Text ?? "")) return true;
        setLabel(NameHint, "[ff7070]" + HintText + "[-]");
        return false;
    }

    /// <summary>The die: a ready-made name in the field, for a player without a keyboard.</summary>
    public void SuggestName(Rng random)
    {
        if (NameField() is { } field) field.Text = PlayerName.Suggest(random);
    }

    public const string MenuPlayerLine = "multiplayerPlayerName", NameTitle = "firstRegisterScreenPanelTitle",
        NameBack = "firstRegisterLaterButtonText", NameHint = "firstRegisterHint";
    const string HintText = "1-16 letters, digits, spaces, - and _";

    /// <summary>The name panel is open as the menu's NAME, not as the first registration.</summary>
    bool editing;

    /// <summary>The name panel's OK: a name that cleans to something is saved and the menu opens; nothing else happens otherwise.</summary>
    public bool SaveName(string typed)
    {
        string name = PlayerName.Clean(typed);
        if (name.Length == 0) return false;
        store.SetString(ProfileKeys.MyUserNickName, name);
        FirstRegister.Close();
        OpenMenu();
        return true;
    }

    /// <summary>The menu's NAME: the name panel over the menu's place, the menu back after it.</summary>
    public void EditName()
    {
        editing = true;
        Multiplayer.Close();
        OpenName();
    }

    /// <summary>
    /// The name panel's LATER or CANCEL (and the back key): closes it without saving, back to the
    /// multiplayer menu after an edit, to the main menu after a first registration.
    /// </summary>
    public void CloseName()
    {
        FirstRegister.Close();
        if (editing) OpenMenu();
    }

    /// <summary>Opens an online screen if the network layer is up; the multiplayer menu steps aside either way.</summary>
    public bool OpenOnline(Panel screen)
    {
        if (Multiplayer.IsOpen) Multiplayer.Close();
        if (!ConnectionChecked()) return false;
        screen.Open();
        return true;
    }

    /// <summary>The shared online screen's close: the leaderboard or the opponent search, whichever is up.</summary>
    public void CloseStartingMatch() => (Leaderboard.IsOpen ? Leaderboard : OpponentSearch).Close();

    /// <summary>A screen opened from the multiplayer menu closes back to it.</summary>
    public void BackToMenu(Panel screen)
    {
        OpenMenu();
        screen.Close();
    }

    /// <summary>The room list's close back to the multiplayer menu.</summary>
    public void RoomsBackToMenu() => BackToMenu(Rooms);

    /// <summary>
    /// True when the network layer is up (started now if it was not), with the status saved as
    /// "NetVerified"; otherwise the status is cleared and the network error panel says why.
    /// </summary>
    public bool ConnectionChecked()
    {
        string? trouble = StartNetwork();
        store.SetString(ProfileKeys.NetStatus, trouble == null ? NetVerified : "");
        if (store.GetString(ProfileKeys.NetStatus) == NetVerified) return true;
        ShowError(ConnectionError, ConnectionErrorText, "Online play could not start:", trouble ?? "");
        return false;
    }

    /// <summary>The network error panel with its reason: the network layer did not start, or the match to host could not open.</summary>
    public void NetworkError(string reason, string lead = "Online play could not start:") => ShowError(ConnectionError, ConnectionErrorText, lead, reason);

    /// <summary>The connection-lost panel with its reason (the other machine went quiet or left).</summary>
    public void ConnectionLost(string reason) => ShowError(FirstConnectionError, FirstConnectionErrorText, "The match was cut off:", reason);

    /// <summary>The could-not-join panel with its reason (a host refused or did not answer).</summary>
    public void ServerTrouble(string reason) => ShowError(ServerError, ServerErrorText, "No match:", reason);

    void ShowError(Panel panel, string label, string lead, string reason)
    {
        setLabel(label, Wrap(lead, reason));
        panel.Open();
    }

    /// <summary>The lead line and the reason, the reason broken into lines that fit the alert's card.</summary>
    public static string Wrap(string lead, string reason, int width = 38)
    {
        var lines = new List<string> { lead };
        var line = new System.Text.StringBuilder();
        foreach (var word in (reason.Length == 0 ? "no reason was given" : reason).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word.Length > width ? word[..width] : word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        // the alert's card holds four lines of text
        return string.Join("\n", lines.Take(4));
    }
}
