/*
 * Builds the panel under a host that fills the canvas and carries the perk component, so the
 * component is left active while the panel itself is hidden. The panel is parked at HiddenX, and
 * both of its buttons call the same Roll6_OnAD. The caller gets the component back and attaches
 * its own dice to it.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>The roll-a-six offer of both boards: a panel that slides in from the right edge with the six face and an ad button.</summary>
public static class DicePerkPanelBuilder
{
    public static TPerk Build<TPerk>(Transform canvas, float y) where TPerk : DicePerkPanel<TPerk>
    {
        var host = Fill(typeof(TPerk).Name, canvas);
        var perk = host.gameObject.AddComponent<TPerk>();

        var panel = Rect("perkObj", host, BottomRight, new Vector2(300, 124), new Vector2(DicePerkPanel<TPerk>.HiddenX, y));
        Picture(panel, ArtPaths.Panel("popup"));
        perk.diceIconImage = Picture("DiceIcon", panel, ArtPaths.DiceFace(Dices.Default, 6), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(18, 0));
        Label("Text", panel, "Get a 6!", 34, Ink, new Vector2(1, 0.5f), new Vector2(160, 46), new Vector2(-18, 26));
        perk.halfBtn = Button("halfBtn", panel, ArtPaths.Button("green"), new Vector2(1, 0.5f), new Vector2(150, 58), new Vector2(-22, -24), perk.Roll6_OnAD, "Free", 28, ArtPaths.Icon("video_ad"));
        // A transparent button over the whole panel: alpha 0 hides it, raycast lets it take taps.
        // It starts inactive, so until it is switched on only halfBtn answers.
        var full = Rect("fullBtn", panel, Center, new Vector2(300, 124));
        Picture(full, ArtPaths.Ui("white"), new Color(1, 1, 1, 0), raycast: true);
        full.gameObject.AddComponent<Button>().onClick.AddListener(perk.Roll6_OnAD);
        perk.fullBtn = full.gameObject;
        full.gameObject.SetActive(false);
        perk.perkObj = panel;
        panel.gameObject.SetActive(false);
        return perk;
    }
}
