using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Services;

/// <summary>
/// Keeps a rewarded-ad button's icon honest: the normal ad icon while an ad is ready, otherwise the spinning
/// waiting icon. The click itself belongs to the offer that asks for the ad.
/// </summary>
public sealed class AdButton : Component
{
    // Designer values.
    public UiImage? adIconImage;
    /// <summary>The waiting icon keeps the icon's own colour.</summary>
    public bool useSameColor = true;
    public Color loadingIconColor = Color.White;
    public bool clockWiseLoadingIconRotation = true;
    /// <summary>Seconds between checks.</summary>
    public float recheckingTime = 3f;
    /// <summary>Degrees the waiting icon turns per frame.</summary>
    public float loadingAdRotationAngle = 10f;

    private UiButton? _myButton;
    private string? _myDefaultAdIconSprite;
    private string? _loadingAdIconSprite;
    private Color _myDefaultAdIconColor;
    private float _recheckingTimer = 3f;
    private float _adIconDefaultRotation;
    private RectTransform? _adIconRT;
    private bool _adAvailable;

    /// <summary>The last check found a ready ad.</summary>
    public bool AdAvailable => _adAvailable;

    protected override void Start()
    {
        _myButton = GetComponent<UiButton>();
        if (adIconImage != null)
        {
            _myDefaultAdIconColor = adIconImage.Color;
            _myDefaultAdIconSprite = adIconImage.Sprite;
            _adIconRT = adIconImage.RectTransform;
            _adIconDefaultRotation = _adIconRT.ZRotation;
            adIconImage.PreserveAspect = true;
        }
        _recheckingTimer = recheckingTime;
        _loadingAdIconSprite = AdsManager.Settings?.adLoadingIcon ?? SpriteNames.Clock;
        if (useSameColor) loadingIconColor = _myDefaultAdIconColor;
        if (clockWiseLoadingIconRotation) loadingAdRotationAngle = -loadingAdRotationAngle;
        Check();
        if (_myButton == null) return;
        var normal = _myButton.NormalTint;
        _myButton.HighlightedTint = normal;
        _myButton.DisabledTint = normal;
        _myButton.PressedTint = new Color(normal.R, normal.G, normal.B, normal.A * 0.8f);
    }

    private void Check()
    {
        if (!AdsManager.CanCheckAdButtonAdAvailability) return;
        _adAvailable = AdsExtensions.InternetAvailable && AdsManager.RewardedAdAvailable;
        if (adIconImage == null) return;
        if (_adAvailable)
        {
            adIconImage.Sprite = _myDefaultAdIconSprite;
            adIconImage.Color = _myDefaultAdIconColor;
            if (_adIconRT != null) _adIconRT.ZRotation = _adIconDefaultRotation;
        }
        else ShowWaiting();
    }

    private void ShowWaiting()
    {
        adIconImage!.Sprite = _loadingAdIconSprite;
        adIconImage.Color = loadingIconColor;
    }

    protected override void Update()
    {
        _recheckingTimer -= Time.DeltaTime;
        if (_recheckingTimer <= 0f)
        {
            _recheckingTimer = recheckingTime;
            Check();
        }
        if (_adAvailable || adIconImage == null) return;
        ShowWaiting();
        if (_adIconRT != null) _adIconRT.ZRotation += loadingAdRotationAngle;
    }
}
