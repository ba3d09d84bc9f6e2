using Engine;

namespace Tamberly;

/// <summary>One step of the onboarding and returning-player screens: whether it shows, its panel and texts.</summary>
public sealed class Tut_Data
{
    public bool isActive;
    public bool isBannerShow;
    public bool isFullAdShow;
    public GameObject? iconHolder;
    public Sprite? Icon;
    public string title = "";
    public string[] descriptions = [];
}
