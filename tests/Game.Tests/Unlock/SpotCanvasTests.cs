/*
 * Checks what an unlock spot draws on its canvas (price, fill bar, caption, badge and ad icon) and
 * how spots priced by an ad act while the player stands on them. Most tests build a SpotScene for
 * one kind and index, show the spot and read its UI objects. The ad tests go on with Enter,
 * StepFrames and Leave, where a frame is 0.02 s, so 50 frames make a second. Prices come from the
 * records in DataManager.School, and a test that needs another price writes it there before the
 * spot is shown.
 */
using System.Globalization;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Unlock;

public class SpotCanvasTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1949, "1.9K")]
    [InlineData(0, "0")]
    public void The_price_text_shows_thousands_with_one_decimal_point_in_any_culture(int remaining, string text)
    {
        // Kept for the finally block, as the changed culture would otherwise stay current for code
        // that runs later on this thread.
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone takes the comma. Text formatted with
        // the current culture would then read "1,5K" for 1500 and fail.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(text, Unlocker.PriceText(remaining));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The last two rows have no share to compute: a total of 0 would divide by zero and -1 marks
    /// an ad price, and both must give an empty bar.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0f)]
    [InlineData(100, 50, 0.5f)]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(-1, 0, 0f)]
    public void The_fill_bar_shows_the_paid_share_and_a_free_price_draws_it_empty(int total, int spent, float fill)
    {
        // A total of 0 is passed as 1 here, and the row's real total is written into the record
        // below.
        using var s = PaymentCycleTests.PricedAt(total == 0 ? 1 : total, 0);
        // Taken by ref so that the writes reach the element in the store's array and not a local
        // copy.
        ref var record = ref DataManager.School.classrooms![5];
        record.totalAmountToLevelUp = total;
        record.spentAmountOnLevelUp = spent;
        s.Spot.BeVisible();
        if (total == 0) ((ClassroomUnlocker)s.Spot).UpdateData();
        s.Spot.UpdateCanvas(-1);
        // Exact comparison works because 0, 0.5 and 1 have exact float values.
        Assert.Equal(fill, s.Spot.unlockFillImg!.FillAmount);
    }

    [Fact]
    public void A_negative_price_shows_the_ad_icon_with_watch_instead_of_the_price()
    {
        using var s = new SpotScene("CafeteriaTable", 2);
        // Guards the test's premise: the loaded economy must price this table at -1, or the checks
        // below would say nothing about ad spots.
        Assert.Equal(-1, DataManager.School.cafeteriaTables![2].totalAmountToLevelUp);
        s.Show();
        Assert.True(s.Spot.adIcon!.ActiveSelf);
        Assert.False(s.Spot.priceText!.SceneObject.ActiveSelf);
        Assert.Equal(0f, s.Spot.unlockFillImg!.FillAmount);
        Assert.Equal("Watch", s.Spot.adIcon.Transform.Find("Watch")!.SceneObject.GetComponent<Engine.UI.UiText>()!.Text);
    }

    /// <summary>
    /// The caption is not always the kind's name: classrooms are captioned by subject, which
    /// depends on the index, and both table kinds read "Table".
    /// </summary>
    [Theory]
    [InlineData("CafeteriaStaff", 0, "Staff")]
    [InlineData("CafeteriaTable", 3, "Table")]
    [InlineData("Cafeteria", 0, "Cafeteria")]
    [InlineData("Classroom", 1, "Maths")]
    [InlineData("Classroom", 4, "Arts")]
    [InlineData("Classroom", 7, "English")]
    [InlineData("Classroom", 11, "Geography")]
    [InlineData("TeacherOffice", 2, "Office")]
    [InlineData("Teacher", 2, "Teacher")]
    [InlineData("VendingMachine", 1, "Soda")]
    [InlineData("Department", 1, "New Area")]
    [InlineData("Janitor", 0, "Janitor")]
    [InlineData("Toilet", 1, "Toilet")]
    [InlineData("Reception", 0, "Reception")]
    [InlineData("Library", 0, "Library")]
    [InlineData("LibraryTable", 2, "Table")]
    [InlineData("LibraryComputerSeats", 0, "Computer")]
    [InlineData("Librarian", 0, "Librarian")]
    public void Each_kind_shows_its_caption_and_the_unlock_or_upgrade_badge(string kind, int index, string caption)
    {
        using var s = new SpotScene(kind, index).Show();
        Assert.Equal(caption, s.Spot.captionText!.Text);
        // Level 0 means not yet unlocked. A teacher starts at level 1, so that row covers the
        // upgrade badge.
        bool toUnlock = s.Spot.currentLevel == 0;
        Assert.Equal(toUnlock, s.Spot.toUnlockImages!.ActiveSelf);
        Assert.Equal(!toUnlock, s.Spot.toUpgradeImages!.ActiveSelf);
        // Rules out free and ad-priced spots, whose price text would not be a plain amount to
        // compare.
        Assert.True(s.Spot.RemainingAmount > 0);
        Assert.Equal(Unlocker.PriceText(s.Spot.RemainingAmount), s.Spot.priceText!.Text);
    }

    [Theory]
    [InlineData("Reception", 0)]
    [InlineData("Classroom", 11)]
    [InlineData("Librarian", 0)]
    [InlineData("Department", 1)]
    public void The_badge_stays_on_the_card_and_clear_of_the_caption(string kind, int index)
    {
        using var s = new SpotScene(kind, index).Show();
        var caption = s.Spot.captionText!.SceneObject.GetComponent<RectTransform>()!;
        // The card is the "BG" object beside the caption, under the same parent.
        var card = caption.Transform.Parent!.Find("BG")!.SceneObject.GetComponent<RectTransform>()!;
        var badge = (s.Spot.toUnlockImages!.ActiveSelf ? s.Spot.toUnlockImages : s.Spot.toUpgradeImages!).GetComponent<RectTransform>()!;

        var beside = In(badge, caption);
        var text = caption.Rect;
        // The badge is clear if it ends before the text's lower X edge or does not overlap it in
        // Y. A badge past the text's far X edge does not pass.
        Assert.True(beside.Max.X <= text.X || beside.Max.Y <= text.Y || beside.Y >= text.Max.Y, $"{badge.SceneObject.Name} {beside} runs under the caption {text}");
        var onCard = In(badge, card);
        // Two opposite corners are enough, since In returns a rectangle aligned with the card's
        // axes.
        Assert.True(card.Rect.Contains(onCard.Min) && card.Rect.Contains(onCard.Max), $"{badge.SceneObject.Name} {onCard} pokes out of the card {card.Rect}");
    }

    // An element's rectangle in another element's own units, through the screen both are drawn on.
    private static UiRect In(RectTransform of, RectTransform into)
    {
        // A matrix that flattens the element, such as one with zero scale, has no inverse and
        // would make the mapping meaningless.
        Assert.True(Matrix3x2.Invert(into.LocalToScreen, out var fromScreen), "the card is not laid out on screen");
        // System.Numerics applies the left matrix first: from the element's own units to the
        // screen, then into the other element's units.
        var map = of.LocalToScreen * fromScreen;
        var a = Vector2.Transform(of.Rect.Min, map);
        var b = Vector2.Transform(of.Rect.Max, map);
        // Min and Max put the corners back in order if the map flips an axis. Two corners suffice
        // for shifts and scales, but a rotation would need all four.
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void An_ad_spot_with_no_ad_to_show_fills_its_bar_in_a_second_and_keeps_waiting()
    {
        int notices = 0;
        void Count(string _) => notices++;
        // The event is static and outlives the scene, so the handler is removed in the finally
        // block.
        AdsManager.NoticeShown += Count;
        try
        {
            using var s = new SpotScene("CafeteriaTable", 2).Show();
            s.Enter();
            s.StepFrames(2);
            Assert.Equal(0f, s.Spot.unlockFillImg!.FillAmount);
            s.StepFrames(25);
            // 25 frames of 0.02 s are half a second, so the bar stands near 0.5, with a margin of
            // one frame's share (0.02) either way.
            Assert.InRange(s.Spot.unlockFillImg.FillAmount, 0.48f, 0.52f);
            s.StepFrames(40);
            Assert.True(s.Spot.unlockFillImg.FillAmount >= 1f);
            // A full bar alone buys nothing: the level waits for an ad, and no notice is shown
            // meanwhile.
            Assert.False(s.Spot.hasUpgraded);
            Assert.Equal(0, notices);

            s.Leave();
            s.StepFrames(2);
            Assert.Equal(0f, s.Spot.unlockFillImg.FillAmount);
        }
        finally { AdsManager.NoticeShown -= Count; }
    }

    [Fact]
    public void A_panel_ad_spot_opens_the_max_upgrade_panel_once_per_visit_and_a_watched_ad_buys_the_level()
    {
        // The hook runs before SpotScene loads the school, so the subscription is in place when
        // the scene loads and the ads are added to it.
        using var s = new SpotScene("Classroom", 5, g => g.Runtime.SceneLoaded += static scene => Game.Tests.Services.StandInAds.Add(scene));
        Game.Tests.Services.StandInAds.UntilReady(s.Game.Host);
        var panels = SchoolGame.Interface.RewardUIManager.inst!;
        // Turns this classroom into an ad spot, and must come before Show so that the spot appears
        // with that price.
        DataManager.School.classrooms![5].totalAmountToLevelUp = -1;
        s.Show();
        s.Enter();
        s.StepFrames(20);
        Assert.True(panels.maxUpgradePanel!.isActive);
        panels.ClosePanel();
        // With the next call this makes 80 frames, or 1.6 s on the spot after closing, four times
        // the wait that opened the panel.
        s.StepFrames(60);
        s.StepFrames(20);
        Assert.False(panels.maxUpgradePanel.isActive, "the panel opened again while the player stayed");
        s.Leave();
        // Gives the spot frames in which to notice the player has gone, so that the next Enter
        // counts as a new visit.
        s.StepFrames(2);
        s.Enter();
        s.StepFrames(20);
        Assert.True(panels.maxUpgradePanel.isActive);
        // Opening the panel twice has bought nothing; only the ad watched to its end below does.
        Assert.False(s.Spot.hasUpgraded);
        panels.ShowRewardedAd();
        Game.Tests.Services.StandInAds.WatchedThrough();
        s.StepFrames(2);
        Assert.True(s.Spot.hasUpgraded);
    }
}
