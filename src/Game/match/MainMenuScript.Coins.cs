using System.Collections;
using RimRally.Platform;

namespace RimRally;

// The menu's coin icons turn together, frame by frame, whenever no match is being played.
public sealed partial class MainMenuScript
{
    public const int CoinFrames = 8;
    public const float CoinFrameSeconds = 0.1f;

    public GameObject goldSpriteObj = null!, goldSpriteObj2 = null!, goldSpriteObj3 = null!, goldSpriteObj4 = null!, goldSpriteObj5 = null!, goldSpriteObj6 = null!, goldSpriteObj7 = null!;

    // the frames' sprite names and the wait between them, made once: the coins turn all session long
    static readonly string[] CoinFrameSprites = Enumerable.Range(1, CoinFrames).Select(frame => "gold" + frame).ToArray();
    static readonly Wait CoinFrameWait = Wait.Seconds(CoinFrameSeconds);

    public IEnumerator goldSpriteTurner()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (m != null && (m._1player || m._2players)) continue;
            foreach (var sprite in CoinFrameSprites)
            {
                ShowCoinFrame(sprite);
                yield return CoinFrameWait;
            }
        }
    }

    void ShowCoinFrame(string sprite)
    {
        Show(goldSpriteObj); Show(goldSpriteObj2); Show(goldSpriteObj3); Show(goldSpriteObj4);
        Show(goldSpriteObj5); Show(goldSpriteObj6); Show(goldSpriteObj7);

        void Show(GameObject icon)
        {
            if (icon?.GetComponent<UISprite>() is { } s) s.Sprite = sprite;
        }
    }
}
