using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The splash screen of the first scene: a flat backdrop with a soft light, the logo, the loading
/// bar with its text, the version and the black cover for the loading ad. It is the first frame on
/// screen, so it stays cheap: one painted picture (the logo) and small sliced bar pieces.
/// </summary>
public static class SplashCanvasBuilder
{
    public const int SortingOrder = 5;
    static readonly Color BackdropColor = new(0.16f, 0.24f, 0.78f);

    public static SplashManager Build()
    {
        var canvas = Canvas("Canvas_Splash", SortingOrder).transform;
        var splash = canvas.gameObject.AddComponent<SplashManager>();

        Backdrop(canvas, 260f);
        Picture("Logo", canvas, ArtPaths.Logo, Center, new Vector2(800, 400), new Vector2(0, 260));

        splash.loadingText = Label("LoadingText", canvas, "Loading...", 46, Color.white, Bottom, new Vector2(800, 70), new Vector2(0, 420));
        splash.loadingBar = LoadingBar(canvas, new Vector2(0, 330));
        var version = Label("VersionText", canvas, "", 32, new Color(1f, 1f, 1f, 0.75f), Bottom, new Vector2(600, 50), new Vector2(0, 70), bold: false);
        splash.versionText = version;

        var black = Picture(Fill("blackBg", canvas), ArtPaths.Ui("white"), Color.black, raycast: true);
        black.type = Image.Type.Simple;
        black.gameObject.SetActive(false);
        splash.blackBg = black.gameObject;
        return splash;
    }

    /// <summary>The splash's flat blue with a soft light behind the middle: two quads, nothing painted large.</summary>
    public static void Backdrop(Transform canvas, float lightY)
    {
        var bg = Picture(Fill("Background", canvas), ArtPaths.Ui("white"), BackdropColor);
        bg.type = Image.Type.Simple;
        Picture("Light", canvas, ArtPaths.Ui("glow"), Center, new Vector2(1500, 1500), new Vector2(0, lightY), new Color(0.55f, 0.75f, 1f, 0.55f));
    }

    /// <summary>A bar that only shows progress: it takes no taps or drags.</summary>
    public static Slider LoadingBar(Transform parent, Vector2 position)
    {
        var rt = Rect("LoadingBar", parent, Bottom, new Vector2(760, 60), position);
        Picture(rt, ArtPaths.Ui("Progress/back"));
        var area = Fill("FillArea", rt, 4f);
        var fill = Picture(Fill("Fill", area), ArtPaths.Ui("Progress/fill_gold"));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = (RectTransform)fill.transform;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
