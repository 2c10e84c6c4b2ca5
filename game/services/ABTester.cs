using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// Assigns each A/B test once per install, at the first remote-configuration update, in a fixed order; each
/// test's marker is stored before its value is read. The rest of the game reads the outcomes from the
/// preferences; the economy variant takes effect at the next start, as the data store fixes it when it wakes.
/// One tester serves the whole run; a later one destroys itself.
/// </summary>
public sealed class ABTester : Component
{
    public static ABTester? Instance { get => S.Instance; private set => S.Instance = value; }

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public ABTester? Instance;
        public bool Subscribed;
    }

    private bool _isDuplicate;
    private Action? _onUpdate;

    protected override void Awake()
    {
        _isDuplicate = !RunSingleton.Claim(this, S.Instance);
        if (!_isDuplicate) Instance = this;
    }

    protected override void OnEnable()
    {
        if (_isDuplicate || S.Subscribed) return;
        S.Subscribed = true;
        Analytics.OnRemoteConfigsUpdated += _onUpdate ??= MyOnRemoteConfigsUpdateFunction;
    }

    protected override void OnDestroy()
    {
        if (!_isDuplicate && Instance == this) Instance = null;
    }

    public void MyOnRemoteConfigsUpdateFunction() => Assign(Analytics.Config);

    /// <summary>Runs every test whose marker is not yet stored, in order.</summary>
    public static void Assign(RemoteConfig config)
    {
        if (Take("ABTest_checkInternet_Conducted"))
            Prefs.ABTest_ShowNoInternetPanel = config.GetString("check_internet", "B") == "B";
        if (Take("MiniGameCheck"))
        {
            switch (config.GetString("no_minigame", "A"))
            {
                case "A" or "a": Prefs.Minigame = true; break;
                case "B" or "b": Prefs.Minigame = false; break;
            }
        }
        if (Take("RandomizedQuestion"))
        {
            Prefs.RandomQuestion = config.GetString("random_questions", "A") switch
            {
                "A" or "a" => false,
                "B" or "b" => true,
                _ => Prefs.RandomQuestion,
            };
        }
        if (Take("Price"))
        {
            switch (config.GetString("economy", "A"))
            {
                case "A" or "a": Prefs.PriceOption = 0; break;
                case "B" or "b": Prefs.PriceOption = 1; break;
                case "C" or "c": Prefs.PriceOption = 2; break;
            }
        }
    }

    private static bool Take(string marker)
    {
        if (Prefs.Store.HasKey(marker)) return false;
        Prefs.Store.SetInt(marker, 1);
        return true;
    }
}
