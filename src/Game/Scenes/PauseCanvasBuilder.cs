using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The resource "UI/Game/Canvas_Pause": the pause popup of a match with its <see cref="TM_Pause"/>:
/// resume and home, and the player's sound, music and haptics switches. The match screen loads it on
/// the first pause and keeps the copy for the rest of the match.
/// </summary>
public static class PauseCanvasBuilder
{
    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(UI_Manager.PauseCanvasPath, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30;
        var pause = root.AddComponent<TM_Pause>();

        Dimmer(root.transform);
        var panel = Picture("Panel", root.transform, ArtPaths.Panel("popup"), Center, new Vector2(820, 860));
        pause.popup = (RectTransform)panel.transform;
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/purple", Top, new Vector2(620, 160), new Vector2(0, 64));
        Label("Title", panel.transform, "Paused", 60, Color.white, Top, new Vector2(520, 110), new Vector2(0, 44));
        // The ribbon's title is also the hidden target of the developer reward.
        var cheat = Rect("CheatBtn", panel.transform, Top, new Vector2(300, 110), new Vector2(0, 44));
        Picture(cheat, ArtPaths.Ui("white"), new Color(1, 1, 1, 0), raycast: true);
        cheat.gameObject.AddComponent<Button>().onClick.AddListener(pause.EnabelCheat);

        Button("ResumeBtn", panel.transform, ArtPaths.Button("green"), Top, new Vector2(560, 150), new Vector2(0, -150), pause.Resume, "Resume", 54, ArtPaths.Glyph("play"));
        Button("PauseHomeBtn", panel.transform, ArtPaths.Button("orange"), Top, new Vector2(560, 150), new Vector2(0, -330), pause.GotoHome, "Home", 54, ArtPaths.Glyph("home"));
        Picture("Divider", panel.transform, ArtPaths.Panel("divider"), Top, new Vector2(640, 12), new Vector2(0, -512));
        (pause.sfxOffLine, pause.musicOffLine, pause.hapticsOffLine) =
            PopupSwitchRow.Build(panel.transform, Bottom, new Vector2(0, 50), "Pause", pause.ToggleSfx, pause.ToggleMusic, pause.ToggleHaptics);
    }
}
