using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The menu's "is online!" toast under the play buttons; a tap starts a match against that player.
public static partial class LudoSceneBuilder
{
    static void BuildOpponentNotifier(Transform page, BaseProject.TM_MainMenu menu)
    {
        // The notifier's loop runs on a holder that stays active while the toast itself comes and goes.
        var place = Rect("OpponentNotifier", page, Top, new Vector2(640, 116), new Vector2(0, -1650));
        var holder = Rect("OpponentOnlineToast", place, Center, new Vector2(640, 116));
        Picture(holder, ArtPaths.Panel("dark"), raycast: true);
        var avatar = Picture("Avatar", holder, ArtPaths.OpponentAvatar(0), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(62, 0));
        Picture("OnlineDot", holder, ArtPaths.Ui("circle"), new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(96, -30), new Color(0.3f, 0.95f, 0.4f));
        var text = Label("Text", holder, "", 36, Color.white, new Vector2(0, 0.5f), new Vector2(380, 80), new Vector2(316, 0), align: TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 22;
        text.resizeTextMaxSize = 36;
        Label("Play", holder, "PLAY", 34, Gold, new Vector2(1, 0.5f), new Vector2(110, 80), new Vector2(-70, 0));
        holder.gameObject.AddComponent<Button>().onClick.AddListener(menu.MatchWithOpponent);

        var notifier = place.gameObject.AddComponent<RandomOpponentNotifier>();
        notifier.notificationHolder = holder;
        notifier.opponentAvatarImage = avatar;
        notifier.opponentNameText = text;
        // The same index must name the same player on the search screens.
        notifier.opponentNames = OpponentNames.All()[..AvatarBook.OpponentCount];
        notifier.opponentAvatars = OpponentPictures();
        menu.randomOpponentNotifier = notifier;
    }
}
