/*
 * Builds the two ad-offer windows in code and hands their parts to one RewardUIManager on the HUD
 * root. HudBuilder.Build makes the countdown buttons first and passes them in, so this code wires
 * them up but doesn't create them. The panels and their images come first, then the manager, whose
 * setup callback stores the references together with a table of what to show per reward type. From
 * then on clicks on the watch, close and VIP countdown buttons go to that manager.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    private static readonly Color PayoutPaper = Color.FromHex("#f1ece0");

    // The offer panel and the max-upgrade panel of ad-paid spots, with the component that drives them and the two
    // countdown buttons it slides in and out.
    private static RewardUIManager BuildRewardPanels(Scene scene, Transform root, (TimerButton Ride, TimerButton Vip) timers)
    {
        // The click handlers below capture this variable, not its value, so they can be written
        // before the component exists. It stays null until AddComponent returns further down; a
        // click before that would throw.
        RewardUIManager rewards = null!;
        // Both panels have the category RewardsPanel, which PanelManager.OpenPanel turns away
        // while the player is in focus mode, so neither opens over a camera focus or another open
        // panel.
        var (offer, offerFrame) = Panel(scene, root, "RewardPanel", PanelType.RewardsPanel, new Vector2(820f, 1000f));
        var offerHeading = Picture(scene, offerFrame, "Heading", new Vector2(520f, 130f), 40f, null);
        var offerMain = Picture(scene, offerFrame, "Main", new Vector2(380f, 380f), 190f, null);
        var badge = Rect(scene, offerFrame, "TimeBadge", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(240f, 80f), new Vector2(0f, 600f));
        Image(badge, SpriteNames.Panel, HudStyle.LevelBlue);
        var badgeText = Text(Stretch(scene, badge.Transform, "Text"), "", HudStyle.BodyFont, Color.White, true, UiTextAlignment.MiddleCenter);
        var offerWatch = Button(scene, offerFrame, "WatchButton", new Vector2(0.5f, 1f), new Vector2(500f, 130f), new Vector2(0f, -110f),
            HudStyle.Warm, "      Watch & claim", 48f, () => rewards.ShowRewardedAd());
        AdIcon(scene, offerWatch.RectTransform);
        CloseButton(scene, offerFrame, () => rewards.ClosePanel());
        var extras = Stretch(scene, offerFrame, "Extras");
        var (payout, payoutText) = PayoutLabel(scene, extras.Transform);
        var vipNote = Rect(scene, extras.Transform, "VipNote", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(700f, 110f), new Vector2(0f, 590f));
        Text(vipNote, "Give the VIP a class: the butler tips on the way.", HudStyle.SmallFont, HudStyle.Ink, false, UiTextAlignment.UpperCenter);
        // The payout label and the VIP note occupy the same place, 590 below the frame's top, so
        // showing both would overlap them. Both start switched off, and the offer table below
        // names the one that belongs to each offer.
        payout.SetActive(false);
        vipNote.SceneObject.SetActive(false);
        // Pop-up order. With PanelManager's default times the picture starts at 0.5 s, the badge
        // at 0.6 s and the button at 0.7 s. Opening also switches each listed element on, so
        // hiding the badge before OpenPanel has no lasting effect.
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

        // The click goes through the manager, which runs the action last given to
        // ShowVipTimerButton and logs an error if there is none. The ride's countdown gets no
        // click handler here.
        timers.Vip.Root.SceneObject.AddComponent<UiButton>().Click += () => rewards.VipTimerButtonClicked();
        // The index is the VIP look. The length comes from VipLooks because Vip wraps: a fourth
        // entry, Vip(3), would repeat look 0.
        var vipLooks = new string[OfferPictures.VipLooks];
        for (int i = 0; i < vipLooks.Length; i++) vipLooks[i] = OfferPictures.Vip(i);
        rewards = root.SceneObject.AddComponent<RewardUIManager>(r =>
        {
            r.rewardPanel = offer;
            r.mainHeadingTextImage = offerHeading;
            r.panelInternalMainImage = offerMain;
            r.panelOfferedTimeDisplayer = badge.SceneObject;
            r.panelOfferedTimeText = badgeText;
            r.customObjsContainer = extras.Transform;
            r.cashStashOfferedValueText = payoutText;
            r.maxUpgradePanel = upgrade;
            r.mainUpgradeHeadingTextImage = upgradeHeading;
            r.panelUpgradeInternalMainImage = upgradeMain;
            r.rewardAdButton = offerWatch;
            r.maxUpgradeAdButton = upgradeWatch;
            // The cash bag and the safe share one payout label. The rides pass their main picture
            // again as the countdown icon, while the VIP row passes none, since its button takes
            // vipDisplayReference. Vip(0) is just the first look; the full set is in
            // vipMainDisplayReference. The Unlocker row carries its type alone.
            r.rewardsUIReferences =
            [
                Offer(RewardType.CashBagReward, OfferPictures.CashBagHeading, OfferPictures.CashBag, null, payout),
                Offer(RewardType.CashSafeReward, OfferPictures.SafeHeading, OfferPictures.Safe, null, payout),
                Offer(RewardType.RideUnicycleReward, OfferPictures.UnicycleHeading, OfferPictures.Unicycle, OfferPictures.Unicycle, null),
                Offer(RewardType.RideRollerSkatesReward, OfferPictures.RollerSkatesHeading, OfferPictures.RollerSkates, OfferPictures.RollerSkates, null),
                Offer(RewardType.VipStudentReward, OfferPictures.VipHeading, OfferPictures.Vip(0), null, vipNote.SceneObject),
                new RewardPanelUIData { rewardType = RewardType.Unlocker },
            ];
            r.vipMainDisplayReference = vipLooks;
            r.vipDisplayReference = OfferPictures.VipBadge;
            r.powerUpTimerDisplayerRT = timers.Ride.Root;
            r.powerUpTimerText = timers.Ride.Time;
            r.powerUpTimerCircleImage = timers.Ride.Ring;
            r.powerUpDisplayerMainImage = timers.Ride.Picture;
            r.vipTimerDisplayerRT = timers.Vip.Root;
            r.vipTimerText = timers.Vip.Time;
            r.vipTimerCircleImage = timers.Vip.Ring;
            r.vipDisplayMainImage = timers.Vip.Picture;
        });
        return rewards;
    }

    /// <summary>
    /// A null timerIcon or extra leaves that field empty in the row. The extra is a reference to an
    /// object already built, so rows may share it.
    /// </summary>
    private static RewardPanelUIData Offer(RewardType type, string heading, string main, string? timerIcon, SceneObject? extra) => new()
    {
        rewardType = type,
        headingTextSprite = heading,
        mainSprite = main,
        powerupTimerDisplayerIcon = timerIcon,
        objectToDisplay = extra,
    };

    // What the stash pays, under its picture: a cash icon and the amount in the money format.
    private static (SceneObject Root, UiText Amount) PayoutLabel(Scene scene, Transform parent)
    {
        var pill = Rect(scene, parent, "StashPayout", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 590f));
        Image(pill, SpriteNames.Panel, PayoutPaper);
        var icon = Rect(scene, pill.Transform, "CashIcon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(70f, 0f));
        Image(icon, SpriteNames.Cash, Color.White);
        // Stretched over the 460-wide pill, less 120, the text area is 340 wide; the shift of 50
        // to the right keeps the centred amount beside the icon.
        var amount = Stretch(scene, pill.Transform, "Amount");
        amount.AnchoredPosition = new Vector2(50f, 0f);
        amount.SizeDelta = new Vector2(-120f, 0f);
        return (pill.SceneObject, Text(amount, "0", HudStyle.CounterFont, HudStyle.Ink, true, UiTextAlignment.MiddleCenter));
    }

    /// <summary>
    /// Centres the picture horizontally with its top edge y below the frame's top. The offer's main
    /// picture, at 190 and 380 tall, thus ends at 570, 20 above the payout label.
    /// </summary>
    private static UiImage Picture(Scene scene, Transform frame, string name, Vector2 size, float y, string? sprite)
    {
        var rect = Rect(scene, frame, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), size, new Vector2(0f, y));
        // An image without a sprite draws as a plain rectangle, as the settings gear's teeth do,
        // so it starts at zero opacity to avoid a white block. Code that sets a sprite later must
        // raise the alpha too.
        return Image(rect, sprite, sprite == null ? Color.White with { A = 0f } : Color.White);
    }
}
