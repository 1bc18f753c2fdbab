/*
 * Builds the notice panel once, leaves it switched off and gives its ProfileNotice to a
 * ProfileNoticeWatch. The watch sits on the root, outside the panel, so switching the panel off
 * does not switch the watch off with it. Title, body and place start empty and are reached through
 * the notice's fields.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The banner that tells the player their progress is not being saved as usual; drawn over every screen.</summary>
internal static class ProfileNoticeBanner
{
    const float Width = 820, Height = 150;

    public static void Build(Scene s, GameObject root)
    {
        var panel = UiKit.Panel(s, "profileNoticePanel", root, 0, ProfileNotice.HiddenY, Width, Height);
        panel.Depth = 1000;
        var obj = panel.GameObject;
        panel.OutlineColor = UiKit.Gold;
        var notice = obj.AddComponent<ProfileNotice>();
        // The icon ends at -340 + 52 = -288, which leaves 12 units before the three labels, all
        // left-aligned at -276.
        UiKit.Sprite(s, "profileNoticeIcon", obj, -340, 0, "icon_unsaved", 104, 104);
        notice.title = UiKit.Label(s, "profileNoticeTitle", obj, -276, 40, "", 32, UiKit.Gold, align: TextAlignment.Left);
        notice.body = UiKit.Label(s, "profileNoticeText", obj, -276, -4, "", 21, align: TextAlignment.Left, bold: false);
        notice.place = UiKit.Label(s, "profileNoticePlace", obj, -276, -40, "", 19, new Color(170, 190, 225), bold: false, align: TextAlignment.Left);
        // The touch area equals the panel, so a tap anywhere on it dismisses the notice; a
        // PressedScale of 1 keeps the wide panel from changing size under the finger.
        obj.AddComponent<UIButton>(b => { b.Width = Width; b.Height = Height; b.PressedScale = 1f; b.OnClick = notice.Dismiss; });
        obj.SetActive(false);
        root.AddComponent<ProfileNoticeWatch>(w => w.notice = notice);
    }
}
