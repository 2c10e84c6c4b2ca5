using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    /// <summary>
    /// Number of coin icons made for one burst; BuildCoinBurst sizes its array from it.
    /// </summary>
    public const int CoinCount = 10;
    private const int PoolStars = 12;

    // Built under the counters, so the wallet and the star bar stay readable over its dark background.
    private static void BuildLevelUpPanel(Scene scene, Transform root, HudParts parts, Func<UIManager> hud)
    {
        var (panel, frame) = Panel(scene, root, "LevelUpPanel", PanelType.LevelUp, new Vector2(820f, 980f));
        panel.blackFadedBg!.Color = Color.FromHex("#1d2340") with { A = 0f };
        Title(scene, frame, "Level up!");
        var badge = Rect(scene, frame, "LevelStar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(0f, 330f));
        Image(badge, SpriteNames.Star, Color.White);
        var number = Stretch(scene, badge.Transform, "LevelNumber");
        number.AnchoredPosition = new Vector2(0f, 14f);
        parts.LevelUpLevel = Shadowed(scene, number, "2", 110f, true);

        var caption = Rect(scene, frame, "RewardCaption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(640f, 60f), new Vector2(0f, 500f));
        Text(caption, "Your reward", HudStyle.BodyFont, HudStyle.Muted, true, UiTextAlignment.MiddleCenter);
        var reward = Rect(scene, frame, "Reward", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(460f, 120f), new Vector2(0f, 570f));
        Image(reward, SpriteNames.Panel, Color.FromHex("#f1ece0"));
        var icon = Rect(scene, reward.Transform, "CashIcon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(70f, 0f));
        Image(icon, SpriteNames.Cash, Color.White);
        var amount = Stretch(scene, reward.Transform, "Amount");
        amount.AnchoredPosition = new Vector2(50f, 0f);
        amount.SizeDelta = new Vector2(-120f, 0f);
        parts.LevelUpReward = Text(amount, "0", HudStyle.CounterFont, HudStyle.Ink, true, UiTextAlignment.MiddleCenter);

        var take = Button(scene, frame, "CollectButton", new Vector2(0.5f, 1f), new Vector2(330f, 130f), new Vector2(-180f, -110f),
            HudStyle.Confirm, "Collect", 54f, () => hud().ClaimReward(false));
        var twice = Button(scene, frame, "DoubleButton", new Vector2(0.5f, 1f), new Vector2(330f, 130f), new Vector2(180f, -110f),
            HudStyle.Warm, "      Double it", 44f, () => hud().ClaimReward(true));
        AdIcon(scene, twice.RectTransform);
        parts.LevelUpAdButton = twice;
        panel.sequentialPopupRTs = [badge, caption, reward, take.RectTransform, twice.RectTransform];
        parts.LevelUp = panel;
    }

    /// <summary>The name of a rewarded-ad button's icon, where the ad layer finds it.</summary>
    public const string AdIconName = "AdIcon";

    /// <summary>
    /// The ad picture at a button's left end, the mark of a button that plays a rewarded ad; the ad layer swaps it
    /// for a spinning waiting icon while no ad is ready.
    /// </summary>
    private static void AdIcon(Scene scene, RectTransform button)
    {
        var icon = Rect(scene, button.Transform, AdIconName, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(76f, 76f), new Vector2(58f, 0f));
        Image(icon, SpriteNames.AdVideo, Color.White);
    }

    // Idle star icons under the HUD star; the star level copies more when they run short.
    private static void BuildStarPool(Scene scene, RectTransform starIcon, HudParts parts)
    {
        var pool = Rect(scene, starIcon.Transform, "StarsPool", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), Vector2.Zero);
        for (int i = 0; i < PoolStars; i++)
        {
            // Stars share the pool's centre and start inactive, while the pool object stays
            // active, so a star can be shown by switching on that star alone.
            var star = Rect(scene, pool.Transform, "Star", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), Vector2.Zero);
            Image(star, SpriteNames.Star, Color.White);
            star.SceneObject.SetActive(false);
        }
        parts.StarsPool = pool;
    }

    // Over everything, in the middle of the screen; the coins fly to the wallet's icon.
    private static void BuildCoinBurst(Scene scene, Transform root, HudParts parts)
    {
        var burst = Rect(scene, root, "CoinBurst", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        var coins = new RectTransform[CoinCount];
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i] = Rect(scene, burst.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), Vector2.Zero);
            Image(coins[i], SpriteNames.Cash, Color.White);
        }
        // BuildCashCounter must have run before this, otherwise CashIcon is not yet set and the
        // coins get no target.
        var target = parts.CashIcon;
        // Hiding the parent hides the ten coins with it, so they need no switch of their own.
        burst.SceneObject.SetActive(false);
        parts.CoinBurst = burst.SceneObject.AddComponent<CoinsCollector>(c =>
        {
            c.targetPos = target;
            c.callToMain = true;
            c.SpawnedCoinsRects = coins;
        });
    }
}
