using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The first visit's menu guide: a glowing frame and a tapping hand over the Online card, then over
// the stakes panel's play button. Each guide button is a child of the real button it covers, so a
// tap on it advances the guide and then runs the real button's own action.
public static partial class LudoSceneBuilder
{
    /// <summary>The guide's object is the menu's first-session overlay, shown only on the visit after the first-run tutorial.</summary>
    static Tutorial_Menu_Manager BuildMenuGuide(Transform page, TM_MainMenu menu)
    {
        var root = Fill("tutorialCanvas", page);
        var guide = root.gameObject.AddComponent<Tutorial_Menu_Manager>();
        root.gameObject.SetActive(false);
        menu.tutorialCanvas = root.gameObject;

        if (page.Find("OnlineBtn")?.GetComponent<Button>() is { } online)
            guide.pvpBtn = GuideButton("GuidePvpBtn", online, guide.PVPBtnClicked, "Tap here to play online!", new Vector2(104, 12));
        return guide;
    }

    /// <summary>The play step sits on the stakes panel's play button, which is built after the menu.</summary>
    static void AttachMenuGuidePlay(TM_MainMenu menu, GameObject? stakesPanel)
    {
        if (menu.tutorialCanvas?.GetComponent<Tutorial_Menu_Manager>() is not { } guide || stakesPanel is null) return;
        if (stakesPanel.transform.FindDeep("StakesPlayBtn")?.GetComponent<Button>() is { } play)
            guide.playBtn = GuideButton("GuidePlayBtn", play, guide.PlayBtnClicked, null, new Vector2(200, -40));
    }

    static GameObject GuideButton(string name, Button real, Action step, string? hint, Vector2 handAt)
    {
        var rt = Fill(name, real.transform);
        // Clear but tap-catching: the tap lands on the guide, which hands it on to the real button.
        Picture(rt, ArtPaths.Ui("white"), Color.clear, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            step();
            real.onClick.Invoke();
        });

        var frame = Picture(Fill("Frame", rt, -14), ArtPaths.Ui("guide_frame"), Gold);
        frame.type = Image.Type.Sliced;
        Transform? hintAt = null;

        if (hint is not null)
        {
            var bubble = Picture("Hint", rt, ArtPaths.Panel("bubble"), Top, new Vector2(470, 72), new Vector2(0, 80));
            bubble.type = Image.Type.Sliced;
            Label(Fill("Text", bubble.transform, 6), hint, 30, Ink);
            hintAt = bubble.transform;
        }

        var hand = Picture("Hand", rt, ArtPaths.Ui("hand"), Center, new Vector2(130, 130), handAt);
        hand.preserveAspect = true;

        rt.gameObject.SetActive(false);
        var pulse = rt.gameObject.AddComponent<MenuGuidePulse>();
        pulse.frame = frame.transform;
        pulse.hint = hintAt;
        pulse.hand = hand.transform;
        return rt.gameObject;
    }
}
