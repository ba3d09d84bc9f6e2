/*
 * Registers the level-up popup and builds it when the resource is loaded. Build takes the canvas
 * and panel from MenuPopupFrame, then gives LevelUp_Popup its animator and level text. The popup
 * component is added before the button, which needs its handler.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_LevelUp": the level-up popup with its <see cref="LevelUp_Popup"/>,
/// the new level on a star in rays and the button that closes it.
/// </summary>
public static class LevelUpCanvasBuilder
{
    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(LevelUp_Popup.ResourcePath, Build);

    static void Build(GameObject root)
    {
        MenuPopupFrame.Canvas(root);
        var popup = root.AddComponent<LevelUp_Popup>();
        // A null close handler leaves out the frame's corner button, so Okay is the one button
        // built here.
        var panel = MenuPopupFrame.Panel(root.transform, "Level Up!", "green", new Vector2(860, 900), close: null);
        var anim = panel.gameObject.AddComponent<Animator>();
        anim.AddClip(AnimationClip.PopupPop());
        popup.popUpAnim = anim;

        // Rays, star and number overlap, so they are created from back to front.
        Picture("Rays", panel, ArtPaths.Ui("rays"), Top, new Vector2(640, 640), new Vector2(0, -60), Gold.WithAlpha(0.55f));
        Picture("Star", panel, ArtPaths.Icon("star"), Top, new Vector2(380, 380), new Vector2(0, -190));
        popup.level_no_text = Label("LevelNo", panel, "1", 120, Color.white, Top, new Vector2(300, 160), new Vector2(0, -300));
        Label("Line", panel, "You reached a new level!", 44, Ink, Top, new Vector2(760, 70), new Vector2(0, -600), bold: false);
        Button("LevelUpOkBtn", panel, ArtPaths.Button("green"), Bottom, new Vector2(420, 150), new Vector2(0, 60), popup.OkayBtnPressed, "Okay", 54);
    }
}
