/*
 * Builds the panel where the player picks a new look for a classroom, with one card per look. A
 * card carries a tag, a preview picture, star and income values and a button that passes the
 * look's index to UIManager. The value texts and previews are collected in arrays by that same
 * index and stored in HudParts, so they can be filled in for the classroom level being offered.
 * The look equal to UIManager.AdLook gets its own colours and the ad icon.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    /// <summary>
    /// Also the length that LookCaptions and LookTags must have; a larger number without new
    /// entries there would throw an index error in the loop.
    /// </summary>
    public const int Looks = 3;
    /// <summary>The classroom levels the skin panel has pictures for.</summary>
    public const byte FirstSkinLevel = 2, LastSkinLevel = 3;

    /// <summary>
    /// The indented caption leaves room for the ad icon, so its position has to agree with
    /// UIManager.AdLook.
    /// </summary>
    private static readonly string[] LookCaptions = ["Choose", "Choose", "      Watch"];
    private static readonly string[] LookTags = ["FREE", "FREE", "BEST"];

    private static void BuildSkinPanel(Scene scene, Transform root, HudParts parts, Func<UIManager> hud)
    {
        var (panel, frame) = Panel(scene, root, "ClassroomSkinPanel", PanelType.ClassRoomSkinSelection, new Vector2(1000f, 1080f));
        parts.SkinLevel = Title(scene, frame, "LEVEL 2");
        var sub = Rect(scene, frame, "Subtitle", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(900f, 60f), new Vector2(0f, 160f));
        Text(sub, "Pick a new look for the classroom", HudStyle.BodyFont, HudStyle.Muted, false, UiTextAlignment.MiddleCenter);

        var cards = new RectTransform[Looks];
        var stars = new UiText[Looks];
        var cash = new UiText[Looks];
        var previews = new UiImage[Looks];
        for (int i = 0; i < Looks; i++)
        {
            // With (i - 1) * 315 the cards sit at -315, 0 and 315; at 300 wide they leave gaps of
            // 15 and span 930 of the frame's 1000. The formula centres exactly three cards, so
            // another count needs a new offset.
            var card = Rect(scene, frame, "Look" + i, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(300f, 780f), new Vector2((i - 1) * 315f, 250f));
            Image(card, SpriteNames.Panel, i == UIManager.AdLook ? Color.FromHex("#ffe9b8") : Color.FromHex("#f1ece0"));
            var tag = Rect(scene, card.Transform, "Tag", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 56f), new Vector2(0f, 14f));
            Image(tag, SpriteNames.Panel, i == UIManager.AdLook ? HudStyle.Warm : HudStyle.Confirm);
            Text(Stretch(scene, tag.Transform, "Caption"), LookTags[i], HudStyle.SmallFont, Color.White, true, UiTextAlignment.MiddleCenter);
            var preview = Rect(scene, card.Transform, "Preview", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(270f, 270f), new Vector2(0f, 84f));
            // Starts without a sprite, because the picture depends on the classroom level, which
            // is unknown during the build.
            previews[i] = Image(preview, null, Color.White);
            stars[i] = IconRow(scene, card.Transform, "Stars", SpriteNames.Star, 380f);
            cash[i] = IconRow(scene, card.Transform, "Income", SpriteNames.Cash, 480f);
            // Copied so that each button keeps its own index; the loop variable is shared and
            // would be 3 by the time of a click.
            int look = i;
            var button = Button(scene, card.Transform, "LookButton" + i, new Vector2(0.5f, 1f), new Vector2(260f, 120f), new Vector2(0f, -90f),
                i == UIManager.AdLook ? HudStyle.Warm : HudStyle.Confirm, LookCaptions[i], 46f, () => hud().GetClassroomSkin(look));
            if (i == UIManager.AdLook)
            {
                AdIcon(scene, button.RectTransform);
                // Set in one pass of the loop only, and not at all if AdLook lies outside 0 to 2.
                parts.SkinAdButton = button;
            }
            cards[i] = card;
        }
        panel.sequentialPopupRTs = cards;
        parts.Skin = panel;
        parts.SkinStars = stars;
        parts.SkinCash = cash;
        parts.SkinPreviews = previews;
    }

    // An icon and its "x5" beside it, centred on the card.
    private static UiText IconRow(Scene scene, Transform card, string name, string sprite, float y)
    {
        // The icon holds the left 90 units of the 240 and the value the right 140, which leaves 10
        // between them.
        var row = Rect(scene, card, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(240f, 90f), new Vector2(0f, y));
        var icon = Rect(scene, row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 90f), Vector2.Zero);
        Image(icon, sprite, Color.White);
        var text = Rect(scene, row.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(140f, 90f), Vector2.Zero);
        return Text(text, "x1", HudStyle.CounterFont, HudStyle.Ink, true, UiTextAlignment.MiddleLeft);
    }
}
