using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The room list's rows: the matches hosted on the local network (host name, arena, ping), read
/// from <see cref="Source"/> once a second while the list is up; a row's press chooses its room.
/// </summary>
internal sealed class RoomList : Component
{
    public const int Lines = 4;
    /// <summary>Real seconds between two reads of the rooms found.</summary>
    public const float Refresh = 1f;
    const float FirstY = 130, Step = 76;

    public Func<IReadOnlyList<RoomInfo>> Source = Array.Empty<RoomInfo>;
    public Func<bool> Showing = () => false;
    public UIButton[] Buttons = Array.Empty<UIButton>();
    public UILabel[][] Cells = Array.Empty<UILabel[]>();
    public UILabel? Empty;

    float nextRead;
    bool wasShowing;

    /// <summary>The rooms on the rows now, top first.</summary>
    public IReadOnlyList<RoomInfo> Shown { get; private set; } = Array.Empty<RoomInfo>();

    public static RoomList Build(Scene s, GameObject card, Action<int> choose)
    {
        var list = card.AddComponent<RoomList>();
        list.Buttons = new UIButton[Lines];
        list.Cells = new UILabel[Lines][];
        for (int i = 0; i < Lines; i++)
        {
            int row = i;
            var b = UiKit.Button(s, "joinRoomRow" + i, card, 0, FirstY - i * Step, "btn_wide_blue", 780, 66, onClick: () => choose(row));
            list.Buttons[i] = b;
            list.Cells[i] = new[]
            {
                UiKit.Label(s, b.GameObject.Name + "Host", b.GameObject, -350, 2, "", 28, align: TextAlignment.Left),
                UiKit.Label(s, b.GameObject.Name + "Arena", b.GameObject, 110, 2, "", 26),
                UiKit.Label(s, b.GameObject.Name + "Ping", b.GameObject, 300, 2, "", 26),
            };
            b.GameObject.SetActive(false);
        }
        list.Empty = UiKit.Label(s, "joinRoomEmpty", card, 0, FirstY - Step, "", 26);
        return list;
    }

    protected override void Update()
    {
        bool showing = Showing();
        if (showing && (!wasShowing || Time.UnscaledTime >= nextRead)) Read();
        wasShowing = showing;
    }

    /// <summary>Reads the rooms now and fills the rows.</summary>
    public void Read()
    {
        nextRead = Time.UnscaledTime + Refresh;
        Shown = Source().Take(Lines).ToArray();
        for (int i = 0; i < Lines; i++)
        {
            bool used = i < Shown.Count;
            Buttons[i].GameObject.SetActive(used);
            if (!used) continue;
            var room = Shown[i];
            string name = PlayerName.Clean(room.HostName);
            Cells[i][0].Text = name.Length > 0 ? name : Ranking.UnnamedPlayer;
            Cells[i][1].Text = room.ArenaText;
            Cells[i][2].Text = PingBadge.Text(room.PingMs);
        }
        if (Empty != null) Empty.Text = Shown.Count == 0 ? "Looking for matches on your network..." : "";
    }
}
