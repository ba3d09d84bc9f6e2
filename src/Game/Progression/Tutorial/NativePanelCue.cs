using Engine;

namespace Tamberly;

/// <summary>Opens the full-screen native panel the first time its screen shows, when the panel's ad is ready.</summary>
public sealed class NativePanelCue : Behaviour
{
    public GameObject? panel;
    bool _cued;

    protected override void OnEnable()
    {
        if (_cued || panel is null) return;
        _cued = true;
        if (OnboardingAds.Current.IsFullScreenNativeReady()) panel.SetActive(true);
    }
}
