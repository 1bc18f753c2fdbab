using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The leaderboard's table: the best-rated opponents met online, a line each (place, name, matches,
/// wins, losses, rating), and this player's own line in gold under them.
/// </summary>
internal sealed class RankingBoard : Component
{
    /// <summary>Opponent lines on the card.</summary>
    public const int Lines = 7;

    static readonly float[] Columns = { -420, -370, 110, 220, 300, 400 };
    const float HeaderY = 140, FirstY = 88, Step = 46, OwnY = -252;

    public UILabel[][] Cells = Array.Empty<UILabel[]>();
    public UISprite[] Bars = Array.Empty<UISprite>();
    public UILabel[] OwnCells = Array.Empty<UILabel>();
    public UILabel? Empty;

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

    /// <summary>Fills the table: <paramref name="players"/> best first, then the own line with its place among them.</summary>
    public void Show(IReadOnlyList<RankingRow> players, RankingRow own, int ownPlace)
    {
        for (int i = 0; i < Lines; i++)
        {
            bool used = i < players.Count;
            Bars[i].GameObject.SetActive(used);
            Fill(Cells[i], used ? players[i] : null, (i + 1).ToString());
        }
        Fill(OwnCells, own, ownPlace.ToString());
        OwnCells[1].Text = "YOU: " + own.Name;
        if (Empty != null)
            Empty.Text = players.Count == 0 ? "No opponents met yet.\nHOST or JOIN a match to meet one." : "";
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
