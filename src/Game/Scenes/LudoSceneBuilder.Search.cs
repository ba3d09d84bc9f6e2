/*
 * Builds the two opponent search screens and gives them to the PanelStats of the online and
 * offline stakes panels, which share the same pair. BuildSearch makes VS4 around a MatchMaking
 * component: BuildSearchBox fills its numbered player fields, and SearchAnimator turns its
 * triggers into changes of the status line and the boxes. BuildCountdownSearch makes VS2 around a
 * PVPAnimator, using PvpBox for the two sides. Both screens are returned inactive with starting
 * texts, and their components hold the references needed to fill them in.
 */
using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The opponent search screens the stakes panels open after the fee. VS4, for three or four players,
// shows the prize pot, the player boxes with picture, frame, name and stake, and a status line the
// search's triggers drive; a black cover fades in before the board. VS2, for two players, counts
// down (or starts at its button) and shuffles the opponent before the board.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// At an alpha of 0.55 the tint quietens the menu background but leaves it visible.
    /// </summary>
    static readonly Color SearchShade = new(0.16f, 0.2f, 0.55f, 0.55f);

    /// <summary>
    /// Must run after ui.OnlinePanel and ui.OfflinePanel have been set with their PanelStats. A
    /// panel that is null or has no such component is skipped without an error, and its search
    /// screens then stay unassigned.
    /// </summary>
    static void BuildSearchScreens(Transform canvas, UI_Manager ui)
    {
        // The pictures and names are gathered once, and the same arrays are passed to both
        // screens.
        var pictures = OpponentPictures();
        var names = OpponentNames.All();
        var vs2 = BuildCountdownSearch(canvas, pictures, names);
        var vs4 = BuildSearch(canvas, "VS4", 4, pictures, names);
        foreach (var panel in new[] { ui.OnlinePanel, ui.OfflinePanel })
            if (panel?.GetComponent<PanelStats>() is { } stats)
            {
                stats.VS2 = vs2;
                stats.VS4 = vs4;
            }
    }

    /// <summary>The made-up opponents' pictures, drawn when a search screen first shows them.</summary>
    static Sprite?[] OpponentPictures()
    {
        // The index is the opponent's picture number, so set[2] holds OpponentAvatar(2). A slot
        // may be null, as the element type allows.
        var set = new Sprite?[AvatarBook.OpponentCount];
        for (var i = 0; i < set.Length; i++) set[i] = SpriteAt(ArtPaths.OpponentAvatar(i));
        return set;
    }

    /// <summary>
    /// Builds a search screen with two or four boxes. Children are created from back to front:
    /// background, shade, header, boxes, coin flights and last the black cover, so reordering these
    /// steps changes what hides what.
    /// </summary>
    static GameObject BuildSearch(Transform canvas, string name, int boxes, Sprite?[] pictures, string[] names)
    {
        var root = Fill(name, canvas);
        // The background catches taps across the whole screen, so they do not reach the stakes
        // panel below. It is stretched without keeping its aspect, which avoids bare edges on
        // other screen shapes.
        var bg = Picture(Fill("Background", root), ArtPaths.Background("menu"), raycast: true);
        bg.preserveAspect = false;
        Picture(Fill("Shade", root), "Art/UI/white", SearchShade);

        var mm = root.gameObject.AddComponent<MatchMaking>();
        mm.avatars = pictures;
        mm.avatars_mp = pictures;
        mm.avatars_names = names;
        mm.is4Players = boxes == 4;

        Picture("Ribbon", root, "Art/UI/Ribbons/blue", Top, new Vector2(760, 170), new Vector2(0, -150));
        Label("Title", root, boxes == 2 ? "1 vs 1" : "Find Players", 60, Color.white, Top, new Vector2(640, 110), new Vector2(0, -170));

        // The pot's coin icon, and not the pot itself, is given to MatchMaking as
        // targetCoinsTranfrom, so the target is the icon's own position.
        var pot = Picture("PrizePot", root, ArtPaths.Panel("dark"), Top, new Vector2(560, 210), new Vector2(0, -350));
        Label("Caption", pot.transform, "Prize", 38, Gold, Top, new Vector2(500, 56), new Vector2(0, -14));
        var potIcon = Picture("Icon", pot.transform, ArtPaths.Icon("coins"), Center, new Vector2(100, 100), new Vector2(-150, -22));
        mm.targetCoinsTranfrom = (RectTransform)potIcon.transform;
        mm.entryText = Label("entryText", pot.transform, "0", 64, Color.white, Center, new Vector2(320, 90), new Vector2(50, -22));

        // The status line has to clear the lowest boxes. With four boxes the lower pair is centred
        // at -300 and is 430 high, so it ends at -515, and the line, 80 high around -640, starts
        // at -600.
        var status = Label("Status", root, "Finding opponents...", 46, Color.white, Center, new Vector2(900, 80), new Vector2(0, boxes == 2 ? -330 : -640));

        // Positions are box centres measured from the middle of the screen. In the four-box layout
        // the upper pair ends at 170 - 215 = -45 and the lower pair starts at -300 + 215 = -85,
        // which leaves a gap of 40.
        var positions = boxes == 2
            ? new[] { new Vector2(-250, 60), new Vector2(250, 60) }
            : new[] { new Vector2(-250, 170), new Vector2(250, 170), new Vector2(-250, -300), new Vector2(250, -300) };
        // The boxes are kept in an array for the animator, which makes them pop together. Box
        // numbers start at one, hence b + 1.
        var cards = new RectTransform[positions.Length];
        for (var b = 0; b < positions.Length; b++) cards[b] = BuildSearchBox(root, mm, b + 1, positions[b]);
        if (boxes == 2) Label("Versus", root, "VS", 96, Gold, Center, new Vector2(200, 140), new Vector2(0, 60));

        var flyLayer = Fill("CoinFlights", root);
        var fly = flyLayer.gameObject.AddComponent<Reward_Animation_Matchmaking>();
        // A hidden template for the flying coins. It is handed over as the item prefab with
        // flyLayer as the parent, so flights stay above the boxes and below the black cover.
        var template = Rect("FlyingCoin", flyLayer, Center, new Vector2(72, 72));
        var item = template.gameObject.AddComponent<RewardAnim_item>();
        item.iconImg = Picture(template, ArtPaths.Icon("coin"));
        template.gameObject.SetActive(false);
        fly.itemPrefab = item;
        fly.parent = flyLayer;
        // The order is coin, then ticket. Code that picks a sprite by index depends on it.
        fly.rewardSprites = [SpriteAt(ArtPaths.Icon("coin")), SpriteAt(ArtPaths.Icon("ticket"))];
        mm.rew_animation = fly;

        // Starts fully transparent and inactive. Transparency alone would not be enough, because
        // an active raycast target still catches taps at zero alpha. Being created after the other
        // pictures, it covers them all when it fades in.
        mm.fadeIn = Picture(Fill("fadeIn", root), "Art/UI/white", new Color(0, 0, 0, 0), raycast: true);
        mm.fadeIn.gameObject.SetActive(false);
        // Comes after the status line and the boxes, because the clips hold on to both.
        mm.animator = SearchAnimator(root, status, cards);

        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Builds one player box, stores its parts in the fields of mm for that number and returns its
    /// rectangle for the animator. The number starts at one, and box 1 is the user, with the
    /// selected card, the user's picture and the name "You". The others start with an empty name.
    /// </summary>
    static RectTransform BuildSearchBox(RectTransform root, MatchMaking mm, int box, Vector2 position)
    {
        var card = Picture($"Player{box}Box", root, ArtPaths.Panel(box == 1 ? "card_selected" : "card"), Center, new Vector2(420, 430), position);
        var avatarRect = Rect("Avatar", card.transform, Top, new Vector2(220, 220), new Vector2(0, -40));
        var avatar = Picture(avatarRect, box == 1 ? ArtPaths.Avatar(0) : ArtPaths.OpponentAvatar(box));
        var frame = card.gameObject.AddComponent<AvatarFramesController>();
        frame.avatarFrameParent = avatarRect;
        // The user's box takes Player4 and the opponents take box - 2, so boxes 2, 3 and 4 become
        // enum values 0, 1 and 2. This matches the numbering of the result rows.
        frame.playerType = box == 1 ? PlayerEnum.Player4 : (PlayerEnum)(box - 2);
        var nameText = Label("Name", card.transform, box == 1 ? "You" : "", 40, Ink, Top, new Vector2(380, 60), new Vector2(0, -278));
        // A long name shrinks from 40 down to 24 to stay inside the card, and markup in it is
        // shown as plain characters.
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = 24;
        nameText.resizeTextMaxSize = 40;
        nameText.supportRichText = false;
        var stake = Picture("StakePill", card.transform, ArtPaths.Ui("TopBar/pill"), Bottom, new Vector2(260, 76), new Vector2(0, 22));
        var coin = Picture("Coin", stake.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(-8, 0));
        var stakeText = Label(Rect("Stake", stake.transform, Center, new Vector2(180, 64), new Vector2(24, 2)), "0", 36, Color.white);
        var go = card.gameObject;
        var coinRect = (RectTransform)coin.transform;
        // MatchMaking has separate fields for each player instead of an array, so the number
        // selects the set to fill. The default case serves box 4, and any higher number would
        // overwrite that player's fields.
        switch (box)
        {
            case 1: (mm.player1, mm.player1_avatarImage, mm.player1_playerName, mm.player1_entryPriceText, mm.player1_coinsImage) = (go, avatar, nameText, stakeText, coinRect); break;
            case 2: (mm.player2, mm.player2_avatarImage, mm.player2_playerName, mm.player2_entryPriceText, mm.player2_coinsImage) = (go, avatar, nameText, stakeText, coinRect); break;
            case 3: (mm.player3, mm.player3_avatarImage, mm.player3_playerName, mm.player3_entryPriceText, mm.player3_coinsImage) = (go, avatar, nameText, stakeText, coinRect); break;
            default: (mm.player4, mm.player4_avatarImage, mm.player4_playerName, mm.player4_entryPriceText, mm.player4_coinsImage) = (go, avatar, nameText, stakeText, coinRect); break;
        }
        return (RectTransform)card.transform;
    }

    /// <summary>Idle, then searching (the status pulses), found (the boxes pop) and end (the status says the match is on).</summary>
    static Animator SearchAnimator(RectTransform root, Text status, RectTransform[] cards)
    {
        // The clips below are callbacks that set the text and return a tween, so the wording
        // changes when a clip runs and not while the screen is built. The transitions form a
        // single line, Idle, Searching, Found, End, each with its own trigger. There is no
        // transition back or past a state, so the triggers have to come in that order.
        var statusRt = status.transform;
        var controller = new AnimatorController("Search")
            .AddParameter(MatchMaking.StartTrigger, AnimatorParameterType.Trigger)
            .AddParameter(MatchMaking.FoundTrigger, AnimatorParameterType.Trigger)
            .AddParameter(MatchMaking.EndTrigger, AnimatorParameterType.Trigger)
            .AddState("Idle", null)
            .AddState("Searching", new AnimationClip("Searching", _ =>
            {
                status.text = "Finding opponents...";
                // The pulse starts from normal size, whatever scale an earlier tween left behind.
                // One cycle grows to 1.08 and shrinks back in 0.9 seconds, and -1 repeats it until
                // it is stopped.
                statusRt.localScale = Vector3.One;
                return Tween.Sequence()
                    .Append(statusRt.TweenScale(1.08f, 0.45f).SetEase(Ease.InOutSine))
                    .Append(statusRt.TweenScale(1f, 0.45f).SetEase(Ease.InOutSine))
                    .SetLoops(-1);
            }))
            .AddState("Found", new AnimationClip("Found", _ =>
            {
                status.text = "Opponents found!";
                // The endless pulse can be interrupted at any point between 1 and 1.08, so the
                // scale is reset before the punch, which would otherwise start from an uneven
                // size.
                statusRt.localScale = Vector3.One;
                var seq = Tween.Sequence().Append(statusRt.TweenPunchScale(new Vector3(0.25f), 0.4f));
                // Join starts each box together with the status punch. Appending them would make
                // the boxes pop one after another, and the clip would last 0.4 seconds longer for
                // each.
                foreach (var card in cards) seq.Join(card.TweenPunchScale(new Vector3(0.12f), 0.4f));
                return seq;
            }))
            .AddState("End", new AnimationClip("End", _ =>
            {
                status.text = "Get ready!";
                return statusRt.TweenPunchScale(new Vector3(0.2f), 0.35f);
            }))
            .AddTransition("Idle", "Searching", AnimatorCondition.If(MatchMaking.StartTrigger))
            .AddTransition("Searching", "Found", AnimatorCondition.If(MatchMaking.FoundTrigger))
            .AddTransition("Found", "End", AnimatorCondition.If(MatchMaking.EndTrigger));
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The two-player screen: the user against one opponent, the stake, the countdown and the start button.</summary>
    static GameObject BuildCountdownSearch(Transform canvas, Sprite?[] pictures, string[] names)
    {
        // The root holds the PVPAnimator added below, which has to exist before the start button
        // is bound to its placeBet method.
        var root = Fill("VS2", canvas);
        var bg = Picture(Fill("Background", root), ArtPaths.Background("menu"), raycast: true);
        bg.preserveAspect = false;
        Picture(Fill("Shade", root), "Art/UI/white", SearchShade);

        var pvp = root.gameObject.AddComponent<PVPAnimator>();
        pvp.avatars = pictures;
        pvp.avatars_mp = pictures;
        pvp.avatars_names = names;
        // The countdown length in the component and the "00:03" written into TimerTxt below state
        // the same value, so change them together.
        pvp.Timr = 3;

        Picture("Ribbon", root, "Art/UI/Ribbons/blue", Top, new Vector2(760, 170), new Vector2(0, -150));
        Label("Title", root, "1 vs 1", 60, Color.white, Top, new Vector2(640, 110), new Vector2(0, -170));
        var stake = Picture("StakePill", root, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(420, 110), new Vector2(0, -360));
        Picture("Icon", stake.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(-14, 0));
        pvp.EntryTxt = Label(Rect("EntryTxt", stake.transform, Center, new Vector2(260, 90), new Vector2(30, 2)), "0", 54, Color.white);

        // Both boxes and the "VS" label are children of this rectangle, so they move as one when
        // avatarPanel is moved.
        var panel = Rect("avatarPanel", root, Center, new Vector2(1000, 520), new Vector2(0, 80));
        pvp.avatarPanel = panel;
        var user = PvpBox(panel, "PlayerBox", new Vector2(-250, 0), ArtPaths.Avatar(0), true);
        pvp.playerAvatarImage = user.avatar;
        pvp.playerNameText = user.name;
        var opponent = PvpBox(panel, "OpponentBox0", new Vector2(250, 0), ArtPaths.OpponentAvatar(2), false);
        // The component takes arrays for the opponents. Here each has one element, and index 0
        // must refer to the same opponent in the box, picture and name arrays.
        pvp.Avatarobject = [opponent.box];
        pvp.opponentAvatarImage = [opponent.avatar];
        pvp.opponentNamesText = [opponent.name];
        Label("Versus", panel, "VS", 96, Gold, Center, new Vector2(200, 140), new Vector2(0, 0));

        var timer = Picture("TimerPill", root, ArtPaths.Panel("dark"), Center, new Vector2(360, 110), new Vector2(0, -300));
        pvp.TimerTxt = Label(Fill("TimerTxt", timer.transform), "00:03", 56, Color.white);
        // The component keeps the button's transform, while the tap itself goes to placeBet. The
        // button lets the player start without waiting for the countdown.
        pvp.StartBtn = Button("PlayNowBtn", root, ArtPaths.Button("green"), Center, new Vector2(460, 150), new Vector2(0, -480), pvp.placeBet, "PLAY NOW", 56, ArtPaths.Glyph("play")).transform;

        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Builds one side of the two-player screen and returns its box, picture and name label for the
    /// caller to store. The user flag selects the highlighted card, the name "You" and the frame's
    /// player type, while an opponent's name starts empty.
    /// </summary>
    static (GameObject box, Image avatar, Text name) PvpBox(Transform parent, string name, Vector2 position, string picture, bool user)
    {
        var card = Picture(name, parent, ArtPaths.Panel(user ? "card_selected" : "card"), Center, new Vector2(420, 430), position);
        var avatarRect = Rect("Avatar", card.transform, Top, new Vector2(240, 240), new Vector2(0, -50));
        var avatar = Picture(avatarRect, picture);
        var frame = card.gameObject.AddComponent<AvatarFramesController>();
        frame.avatarFrameParent = avatarRect;
        // The user is Player4 here as well, like box 1 on the other search screen, so the frame
        // code sees the same value for the user on both.
        frame.playerType = user ? PlayerEnum.Player4 : PlayerEnum.Player1;
        var label = Label("Name", card.transform, user ? "You" : "", 42, Ink, Bottom, new Vector2(380, 70), new Vector2(0, 40));
        label.supportRichText = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 24;
        label.resizeTextMaxSize = 42;
        return (card.gameObject, avatar, label);
    }
}
