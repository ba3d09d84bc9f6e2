using Engine;

namespace Platform.Ads;

/// <summary>How the media of a native ad may be shaped.</summary>
public enum MediaAspectRatio { Unknown = 0, Any = 1, Landscape = 2, Portrait = 3, Square = 4 }

/// <summary>The corner of a native ad that carries the network's AdChoices mark.</summary>
public enum AdChoicesPlacement { TopLeftCorner = 0, TopRightCorner = 1, BottomRightCorner = 2, BottomLeftCorner = 3 }

/// <summary>How video media of a native ad plays.</summary>
public sealed record VideoOptions(bool StartMuted = true, bool ClickToExpand = false);

/// <summary>The options a native ad is loaded with.</summary>
public sealed record NativeAdOptions(MediaAspectRatio MediaAspectRatio = MediaAspectRatio.Any,
    AdChoicesPlacement AdChoicesPlacement = AdChoicesPlacement.TopRightCorner, VideoOptions? VideoOptions = null);

public enum NativeTemplateFontStyle { Normal = 0, Bold = 1, Italic = 2, Monospace = 3 }

/// <summary>One text of a native template: its background, its colour, its size (0: the template's own) and weight.</summary>
public sealed class NativeTemplateTextStyle
{
    public Color BackgroundColor = Color.white;
    public Color TextColor = Color.black;
    public int FontSize;
    public NativeTemplateFontStyle Style = NativeTemplateFontStyle.Normal;
}

/// <summary>The look of a native ad drawn from one of the network's templates, "small" or "medium".</summary>
public sealed class NativeTemplateStyle
{
    public const string Small = "small";
    public const string Medium = "medium";

    public string? TemplateId = Medium;
    public Color MainBackgroundColor = Color.white;
    public NativeTemplateTextStyle CallToActionText = new();
    public NativeTemplateTextStyle PrimaryText = new();
    public NativeTemplateTextStyle SecondaryText = new();
    public NativeTemplateTextStyle TertiaryText = new();
}
