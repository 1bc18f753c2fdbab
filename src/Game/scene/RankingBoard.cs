using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The leaderboard's table: the best-rated opponents met online, a line each (place, name, matches,
/// wins, losses, rating), a page at a time with arrows to turn when they do not fit, and this
/// player's own line in gold under them.
/// </summary>
internal sealed class RankingBoard : Component
{
    /// <summary>Opponent lines on the card: a page.</summary>
    public const int Lines = 6;

    static readonly float[] Columns = { -420, -370, 110, 220, 300, 400 };
    const float HeaderY = 140, FirstY = 88, Step = 46, PagerY = -196, OwnY = -252;

    public UILabel[][] Cells = Array.Empty<UILabel[]>();
    public UISprite[] Bars = Array.Empty<UISprite>();
    public UILabel[] OwnCells = Array.Empty<UILabel>();
    public UILabel? Empty, PageLabel;
    public GameObject? Pager;

    IReadOnlyList<RankingRow> players = Array.Empty<RankingRow>();
    int page;

    public int Pages => Math.Max(1, (players.Count + Lines - 1) / Lines);
    public int Page => page;

    public static RankingBoard Build(Scene s, GameObject card)
    {
        string[] heads = { "#", "NAME", "MATCHES", "W", "L", "RATING" };
        Row(s, card, "rankingHeader", HeaderY, new Color(170, 184, 230), heads);
        var board = card.AddComponent<RankingBoard>();
        board.Bars = new UISprite[Lines];
        board.Cells = new UILabel[Lines][];
        for (int i = 0; i < Lines; i++)
        {
            float y = FirstY - i * Step;
            board.Bars[i] = UiKit.Sprite(s, "rankingLine" + i, card, 0, y, "white", 920, 40);
            board.Bars[i].Color = new Color(255, 255, 255, i % 2 == 0 ? 26 : 12);
            board.Cells[i] = Row(s, card, "rankingLine" + i, y, Color.White, new string[heads.Length]);
        }
        UiKit.Sprite(s, "rankingOwnBar", card, 0, OwnY, "goldbar", 940, 56);
        board.OwnCells = Row(s, card, "rankingOwn", OwnY, UiKit.Gold, new string[heads.Length]);
        board.Empty = UiKit.Label(s, "rankingEmpty", card, 0, -40, "", 28);
        var pager = UiKit.Node(s, "rankingPager", card, 0, PagerY);
        UiKit.ArrowButton(s, "rankingPageBack", pager, -110, 0, 52, () => board.Turn(-1), flip: false);
        UiKit.ArrowButton(s, "rankingPageOn", pager, 110, 0, 52, () => board.Turn(1), flip: true);
        board.PageLabel = UiKit.Label(s, "rankingPageLabel", pager, 0, 0, "", 24);
        board.Pager = pager;
        return board;
    }

    static UILabel[] Row(Scene s, GameObject card, string name, float y, Color colour, string[] texts)
    {
        var cells = new UILabel[texts.Length];
        for (int c = 0; c < texts.Length; c++)
        {
            var align = c == 1 ? TextAlignment.Left : TextAlignment.Center;
            cells[c] = UiKit.Label(s, name + "Cell" + c, card, Columns[c], y, texts[c] ?? "", 24, colour, align: align);
            cells[c].OutlineWidth = 0;
            cells[c].ShadowOffset = Vector2.Zero;
        }
        return cells;
    }

    /// <summary>Fills the table from its first page: <paramref name="met"/> best first, then the own line with its place among them.</summary>
    public void Show(IReadOnlyList<RankingRow> met, RankingRow own, int ownPlace)
    {
        players = met;
        page = 0;
        FillPage();
        Fill(OwnCells, own, ownPlace.ToString());
        OwnCells[1].Text = "YOU: " + own.Name;
        if (Empty != null)
            Empty.Text = players.Count == 0 ? "No opponents met yet.\nHOST or JOIN a match to meet one." : "";
    }

    /// <summary>The next page (1) or the one before (−1), round from the last to the first.</summary>
    public void Turn(int by)
    {
        page = ((page + by) % Pages + Pages) % Pages;
        FillPage();
    }

    void FillPage()
    {
        for (int i = 0; i < Lines; i++)
        {
            int at = page * Lines + i;
            bool used = at < players.Count;
            Bars[i].GameObject.SetActive(used);
            Fill(Cells[i], used ? players[at] : null, (at + 1).ToString());
        }
        Pager?.SetActive(Pages > 1);
        if (PageLabel != null) PageLabel.Text = $"{page + 1} / {Pages}";
    }

    static void Fill(UILabel[] cells, RankingRow? row, string place)
    {
        if (row is not { } r) { foreach (var c in cells) c.Text = ""; return; }
        cells[0].Text = place;
        cells[1].Text = r.Name;
        cells[2].Text = r.Matches.ToString();
        cells[3].Text = r.Wins.ToString();
        cells[4].Text = r.Losses.ToString();
        cells[5].Text = r.Rating.ToString();
    }
}
