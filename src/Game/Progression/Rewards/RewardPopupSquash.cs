using BaseProject;
using Engine;

/// <summary>The opening squash of the menu's reward popups: in scaled time, at 0.8 under a native ad and 1 otherwise.</summary>
public static class RewardPopupSquash
{
    public const float NativeScale = 0.8f;

    /// <param name="id">The popup's own tweens; a squash still running from an earlier opening is stopped first.</param>
    public static void Play(RectTransform popup, object id)
    {
        Tween.KillById(id);
        var m = PopupPlacement.AdsOnScreen().native ? NativeScale : 1f;
        PopupPlacement.Squash(popup, m, unscaledTime: false).SetId(id);
    }
}
