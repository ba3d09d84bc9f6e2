/*
 * Assembles the offer popup and returns its controller with the references filled in. The
 * controller sits on the canvas object, which is left active, while the backdrop and the popup are
 * two siblings below it that are switched separately. To show an offer, both have to be activated
 * together with the container that matches it. The reward button leads to GetItemOnRewardedAD and
 * the other to OnContinueButtonClick.
 */
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The gameplay reward popup of the "Ludo" scene (menu and match alike): a canvas above the
/// scene's popups with <see cref="GameplayRewardPopup"/>, its backdrop and popup hidden until the
/// popup queue raises a kind, one container per offer, and the reward and continue buttons.
/// </summary>
public static class GameplayRewardPopupBuilder
{
    /// <summary>
    /// Below the reward presenter's popup at 60 and top bar at 70, so a reward presented while this
    /// is open covers it.
    /// </summary>
    public const int SortingOrder = 45;

    public static GameplayRewardPopup Build()
    {
        var canvas = Canvas("Canvas_GameplayRewardPopup", SortingOrder);
        var controller = canvas.gameObject.AddComponent<GameplayRewardPopup>();

        var panel = Fill("Panel", canvas.transform);
        Dimmer(panel, 0.7f);
        controller.panel = panel.gameObject;

        var popup = Picture("Popup", canvas.transform, ArtPaths.Panel("popup"), Center, new Vector2(880, 900), new Vector2(0, 40));
        var rt = (RectTransform)popup.transform;
        // A centred pivot makes a change of scale grow the popup from its middle.
        rt.pivot = Center;
        controller.popup = rt;
        Picture("Ribbon", rt, "Art/UI/Ribbons/purple", Top, new Vector2(680, 160), new Vector2(0, 66));
        Label("Title", rt, "Special Offer", 58, Color.white, Top, new Vector2(600, 110), new Vector2(0, 46));

        var board = Fill("BoardContainer", rt);
        // Title and icon get no sprite here because they depend on the board offered;
        // preserveAspect fits art of another shape inside the 560 by 140 and 400 by 400 boxes
        // without stretching it.
        controller.boardTitleImage = Picture("BoardTitle", board, null, Top, new Vector2(560, 140), new Vector2(0, -130));
        controller.boardTitleImage.preserveAspect = true;
        controller.boardIconImage = Picture("BoardIcon", board, null, Center, new Vector2(400, 400), new Vector2(0, 30));
        controller.boardIconImage.preserveAspect = true;
        Label("BoardText", board, "Try this board for free!", 42, Ink, Center, new Vector2(760, 70), new Vector2(0, -210));
        controller.boardContainter = board.gameObject;

        // The amounts are fixed text and the controller gets only the containers, so a changed
        // reward needs a change here too. The first two show the plain amount and name the doubled
        // one in the text (125 and 250, 1 and 2); the ad-only offers show the full amount at once.
        controller.freeCoinsContainter = Offer("FreeCoinsContainer", rt, ArtPaths.Icon("coin_stack"), "125", "Watch a video to get 250!");
        controller.freeTicketContainter = Offer("FreeTicketContainer", rt, ArtPaths.Icon("ticket"), "1", "Watch a video to get 2!");
        controller.rewardedAdCoinsContainter = Offer("RewardedAdCoinsContainer", rt, ArtPaths.Icon("coins"), "250", "Watch a video to collect");
        controller.rewardedAdTicketContainter = Offer("RewardedAdTicketContainer", rt, ArtPaths.Icon("tickets"), "3", "Watch a video to collect");
        controller.diceContainter = Fill("DiceContainer", rt).gameObject;
        controller.tokenContainter = Fill("TokenContainer", rt).gameObject;

        var reward = Button("GPRewardBtn", rt, ArtPaths.Button("green"), Bottom, new Vector2(380, 140), new Vector2(200, 60),
            controller.GetItemOnRewardedAD, "GET 2X", 46, ArtPaths.Icon("video_ad"));
        controller.get2xButtonText = reward.GetComponentInChildren<Text>();
        var other = Button("GPContinueBtn", rt, ArtPaths.Button("blue"), Bottom, new Vector2(340, 140), new Vector2(-200, 60),
            controller.OnContinueButtonClick, "Continue", 46);
        controller.continueButtonText = other.GetComponentInChildren<Text>();

        // With all containers hidden at the start, the controller can switch one on without first
        // clearing another.
        foreach (var container in new[] { controller.boardContainter, controller.freeCoinsContainter, controller.freeTicketContainter,
                     controller.rewardedAdCoinsContainter, controller.rewardedAdTicketContainter, controller.diceContainter, controller.tokenContainter })
            container!.SetActive(false);
        panel.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Stacks one offer's parts over the popup; the glow is made first so that the icon is drawn
    /// over it. The amount comes without a sign, so "125" reads "+125".
    /// </summary>
    static GameObject Offer(string name, Transform popup, string icon, string amount, string text)
    {
        var root = Fill(name, popup);
        Picture("Glow", root, ArtPaths.Ui("glow"), Center, new Vector2(520, 520), new Vector2(0, 80), new Color(1f, 0.9f, 0.5f, 0.8f));
        var image = Picture("Icon", root, icon, Center, new Vector2(300, 300), new Vector2(0, 90));
        image.preserveAspect = true;
        Label("Amount", root, "+" + amount, 84, new Color(0.93f, 0.5f, 0.05f), Center, new Vector2(500, 110), new Vector2(0, -110));
        Label("Text", root, text, 40, Ink, Center, new Vector2(760, 70), new Vector2(0, -200));
        return root.gameObject;
    }
}
