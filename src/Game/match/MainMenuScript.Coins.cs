using System.Collections;
using RimRally.Platform;

namespace RimRally;

// The menu's coin icons turn together, frame by frame, whenever no match is being played.
public sealed partial class MainMenuScript
{
    public const int CoinFrames = 8;
    public const float CoinFrameSeconds = 0.1f;

    public GameObject goldSpriteObj, goldSpriteObj2, goldSpriteObj3, goldSpriteObj4, goldSpriteObj5, goldSpriteObj6, goldSpriteObj7;

    public IEnumerator goldSpriteTurner()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (m != null && (m._1player || m._2players)) continue;
            for (int frame = 1; frame <= CoinFrames; frame++)
            {
                ShowCoinFrame("gold" + frame);
                yield return Wait.Seconds(CoinFrameSeconds);
            }
        }
    }

    void ShowCoinFrame(string sprite)
    {
        GameObject[] icons = { goldSpriteObj, goldSpriteObj2, goldSpriteObj3, goldSpriteObj4, goldSpriteObj5, goldSpriteObj6, goldSpriteObj7 };
        foreach (var icon in icons)
            if (icon?.GetComponent<UISprite>() is { } s) s.Sprite = sprite;
    }
}
