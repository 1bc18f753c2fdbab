using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The endless drift of the clouds: nine tiles in three strips of three slide right one tile width every
/// <see cref="animTime"/> seconds; each step the strip's rightmost tile first jumps back to the left end.
/// Runs on its own from the scene's start to its end.
/// </summary>
public sealed class backgroundHandler : Component
{
    /// <summary>Tile spacing and the height every tile sits at in its strip.</summary>
    public const float TileSpacing = 4.694f, TileY = 0.877f;

    public GameObject[] bulutObjs = Array.Empty<GameObject>();
    public float animTime = 5f;
    public float scroolAmounth = TileSpacing;

    protected override void Start()
    {
        animTime = 26f;
        if (bulutObjs.Length > 2 && bulutObjs[1] != null && bulutObjs[2] != null)
            scroolAmounth = bulutObjs[2].LocalPosition.X - bulutObjs[1].LocalPosition.X;
        StartSequence(nameof(bgScrollStart));
    }

    /// <summary>Lines the tiles up at 0, one and two spacings, then starts the loop.</summary>
    public IEnumerator bgScrollStart()
    {
        for (int i = 0; i < bulutObjs.Length; i++) MoveX(bulutObjs[i], (i % 3) * TileSpacing);
        yield return Wait.Seconds(animTime);
        StartSequence(nameof(BgNumeratorScroll));
    }

    public IEnumerator BgNumeratorScroll()
    {
        while (true)
        {
            for (int k = 0; k < 3; k++)
            {
                for (int strip = 0; strip + 2 < bulutObjs.Length; strip += 3)
                {
                    var tile = bulutObjs[strip + 2 - k];
                    if (tile != null) tile.LocalPosition = new Vector3(-TileSpacing, TileY, 0);
                }
                foreach (var tile in bulutObjs)
                    if (tile != null) MoveX(tile, tile.LocalPosition.X + scroolAmounth);
                yield return Wait.Seconds(animTime);
            }
        }
    }

    void MoveX(GameObject tile, float x)
    {
        if (tile == null) return;
        var at = tile.LocalPosition;
        tile.TweenLocalPosition(new Vector3(x, at.Y, at.Z), animTime).SetEase(Ease.Linear);
    }
}
