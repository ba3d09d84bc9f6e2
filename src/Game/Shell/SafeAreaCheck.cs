using System.Numerics;
using Engine;

/// <summary>Shrinks its rect from the top when the screen's safe area starts above the bottom edge.</summary>
public class SafeAreaCheck : Behaviour
{
    protected override void Start()
    {
        if (transform is not RectTransform rect) return;
        if (ScreenFit.SafeAreaTopOffset(Screen.safeArea.yMin) is not { } top) return;
        rect.offsetMax = new Vector2(rect.offsetMax.X, top);
    }
}
