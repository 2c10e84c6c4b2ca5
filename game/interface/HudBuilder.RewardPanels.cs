/*
 * Builds the two panels that offer something for watching an ad, a special offer and a free
 * upgrade, and the RewardUIManager that controls them. The panels come first because the component
 * needs their parts, while their buttons need the component; a local variable captured by the
 * click handlers closes that circle. Unlike the other panels, nothing goes through HudParts: the
 * fields are filled directly when the component is added.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    // The offer panel and the max-upgrade panel of ad-paid spots, with the component that drives them.
    private static RewardUIManager BuildRewardPanels(Scene scene, Transform root)
    {
        // Stays null until the component is added at the end. The handlers capture the variable
        // and not its value, so clicks after that reach the real object; calling one during the
        // build would fail.
        RewardUIManager rewards = null!;
        var (offer, offerFrame) = Panel(scene, root, "RewardPanel", PanelType.RewardsPanel, new Vector2(820f, 1000f));
        // Created before the title and covering the same area, so the title is drawn on top of it.
        var offerHeading = Picture(scene, offerFrame, "Heading", new Vector2(520f, 130f), 40f, null);
        Title(scene, offerFrame, "Special offer");
        // The picture fills 190 to 570, the badge 600 to 680 and the button 825 to 955 of the
        // 1000-unit frame.
        var offerMain = Picture(scene, offerFrame, "Main", new Vector2(380f, 380f), 190f, SpriteNames.Cash);
        var badge = Rect(scene, offerFrame, "TimeBadge", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(240f, 80f), new Vector2(0f, 600f));
        Image(badge, SpriteNames.Panel, HudStyle.LevelBlue);
        var badgeText = Text(Stretch(scene, badge.Transform, "Text"), "1 MIN", HudStyle.BodyFont, Color.White, true, UiTextAlignment.MiddleCenter);
        // Both panels' watch buttons make the same call without an argument, so RewardUIManager
        // itself has to know which offer is open.
        var offerWatch = Button(scene, offerFrame, "WatchButton", new Vector2(0.5f, 1f), new Vector2(420f, 130f), new Vector2(0f, -110f),
            HudStyle.Warm, "      Watch & claim", 48f, () => rewards.ShowRewardedAd());
        AdIcon(scene, offerWatch.RectTransform);
        CloseButton(scene, offerFrame, () => rewards.ClosePanel());
        // An empty holder inside the frame, passed on as customObjsContainer.
        var extras = scene.CreateObject("Extras", offerFrame).Transform;
        offer.sequentialPopupRTs = [offerMain.RectTransform, badge, offerWatch.RectTransform];

        var (upgrade, upgradeFrame) = Panel(scene, root, "MaxUpgradePanel", PanelType.RewardsPanel, new Vector2(820f, 940f));
        var upgradeHeading = Picture(scene, upgradeFrame, "Heading", new Vector2(520f, 130f), 40f, null);
        Title(scene, upgradeFrame, "Upgrade for free");
        var upgradeMain = Picture(scene, upgradeFrame, "Main", new Vector2(300f, 300f), 180f, SpriteNames.AdVideo);
        var body = Rect(scene, upgradeFrame, "Body", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 510f));
        Text(body, "Watch a short ad and this upgrade is yours.", HudStyle.BodyFont, HudStyle.Ink, false, UiTextAlignment.UpperCenter);
        var upgradeWatch = Button(scene, upgradeFrame, "WatchButton", new Vector2(0.5f, 1f), new Vector2(420f, 130f), new Vector2(0f, -110f),
            HudStyle.Warm, "      Watch", 50f, () => rewards.ShowRewardedAd());
        AdIcon(scene, upgradeWatch.RectTransform);
        CloseButton(scene, upgradeFrame, () => rewards.ClosePanel());
        upgrade.sequentialPopupRTs = [upgradeMain.RectTransform, body, upgradeWatch.RectTransform];

        // Sits on the canvas object, not on a panel, so one component serves both panels and does
        // not depend on either being active.
        rewards = root.SceneObject.AddComponent<RewardUIManager>(r =>
        {
            r.rewardPanel = offer;
            r.mainHeadingTextImage = offerHeading;
            r.panelInternalMainImage = offerMain;
            r.panelOfferedTimeDisplayer = badge.SceneObject;
            r.panelOfferedTimeText = badgeText;
            r.customObjsContainer = extras;
            r.maxUpgradePanel = upgrade;
            r.mainUpgradeHeadingTextImage = upgradeHeading;
            r.panelUpgradeInternalMainImage = upgradeMain;
            r.rewardAdButton = offerWatch;
            r.maxUpgradeAdButton = upgradeWatch;
        });
        return rewards;
    }

    /// <summary>
    /// Without a sprite the image would show as a white block, so it starts at zero alpha. Code
    /// that sets a sprite later must raise the alpha too, or the picture stays invisible.
    /// </summary>
    private static UiImage Picture(Scene scene, Transform frame, string name, Vector2 size, float y, string? sprite)
    {
        var rect = Rect(scene, frame, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), size, new Vector2(0f, y));
        return Image(rect, sprite, sprite == null ? Color.White with { A = 0f } : Color.White);
    }
}
