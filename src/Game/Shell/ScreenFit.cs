/// <summary>The arithmetic of fitting the portrait camera and the safe area; the components apply it.</summary>
public static class ScreenFit
{
    /// <summary>Below this ratio of screen aspect to target aspect the camera grows to keep the width in view.</summary>
    public const float WidenBelowRatio = 1.35f;
    public const float BoardCameraSize = 6.4f;
    const float BoardShiftDivisor = 2.5f;
    const float SafeAreaShare = 0.7f;

    public readonly record struct CameraFit(float OrthographicSize, float? BoardCameraY);

    /// <summary>
    /// The fitted size of an orthographic camera of <paramref name="size"/>; the board camera moves up by
    /// the growth / 2.5 and then keeps a fixed size.
    /// </summary>
    public static CameraFit FitCamera(float screenWidth, float screenHeight, float targetAspectRatio, float size, bool isGp)
    {
        var fitted = size;
        if (screenHeight > 0 && targetAspectRatio > 0)
        {
            var ratio = screenWidth / screenHeight / targetAspectRatio;
            if (ratio < WidenBelowRatio && ratio > 0) fitted = size / ratio;
        }
        if (!isGp) return new CameraFit(fitted, null);
        return new CameraFit(BoardCameraSize, (fitted - size) / BoardShiftDivisor);
    }

    /// <summary>The rect's new top offset when the safe area starts above the bottom edge, else null.</summary>
    public static float? SafeAreaTopOffset(float safeAreaMinY) => safeAreaMinY > 0 ? -SafeAreaShare * safeAreaMinY : null;
}
