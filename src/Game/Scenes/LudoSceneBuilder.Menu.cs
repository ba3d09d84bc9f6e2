using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The menu canvas: the main menu page at the bottom of the panel stack, its controller and the
// Quick-mode info button of the stakes panels.
public static partial class LudoSceneBuilder
{
    static TM_MainMenu BuildMenu(UI_Manager ui, Camera cam)
    {
        var menuCanvas = Canvas("Canvas_Menu", 10);
        var canvas = menuCanvas.transform;
        var menu = new GameObject(nameof(TM_MainMenu)).AddComponent<TM_MainMenu>();
        menu.menu = new CanvasUIElement { canvas = menuCanvas };
        menu.mainCamera = cam;
        ui.Mpanel = BuildMainMenu(canvas, menu).gameObject;
        ui.quickModeInfoBtn = Hidden(Button("quickModeInfoBtn", canvas, ArtPaths.RoundButton("purple"), TopRight, new Vector2(100, 104), new Vector2(-28, -40),
            ui.ShowQuickModeInfo, icon: ArtPaths.Glyph("info")));
        return menu;
    }
}
