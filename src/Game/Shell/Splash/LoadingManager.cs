using Engine;

namespace BaseProject;

/// <summary>The menu's loading screen: its bar fills from where it stands to full in 2 s.</summary>
public sealed class LoadingManager : Behaviour
{
    public const float FillSeconds = 2f;

    public Slider? loadingBar;

    protected override void Awake()
    {
        if (loadingBar is not { } bar) return;
        Tween.To(() => bar.value, bar.SetValueWithoutNotify, 1f, FillSeconds).SetTarget(bar);
    }
}
