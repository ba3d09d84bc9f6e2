/*
 * Builds the tutorial scene in code and hands its parts to a Tutorial_Manager, which runs the
 * lesson. Register gives the scene registry a callback; when it fires, Build loads the match
 * sounds, picks the player's skins and calls the builders in turn. The manager is created early
 * and passed along, and each builder that receives it stores its objects in the manager's public
 * fields. The board has to exist before WireBoard and BuildWin, because both read its cell
 * positions. The class keeps no state between builds beyond two read-only path tables.
 */
using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using Tamberly;
using static Game.Scenes.SceneUi;
using static Game.Scenes.SceneWorld;

namespace Game.Scenes;

/// <summary>
/// Scene 3, the tutorial match: the match's own board (only the user's seat panel shown), the user's
/// four tokens and an opponent's four, the tutorial dice with its arrow, the laid-out points the
/// script moves tokens along, the hint panel, the start button, the value choice, the hand and the
/// fade, with <see cref="Tutorial_Manager"/> wired as an editor would. Objects carry the names a
/// script taps ("StartTutorial", "TutorialDice", "Token1".."Token4", "btn6", "btn2").
/// </summary>
public static class TutorialSceneBuilder
{
    public const string SceneName = "Tutorial";
    /// <summary>
    /// Seats count from 1, as the board's GetPath and GetBases expect, while SeatPanels and
    /// SeatColours are indexed from 0. Those two are therefore read with seat - 1: seat 4 is index
    /// 3.
    /// </summary>
    public const byte UserSeat = 4;
    public const byte OpponentSeat = 2;
    /// <summary>Path indexes of the user's seat: out of the base onto the start cell, then three on.</summary>
    static readonly int[] Step1Path = [0, 3];
    /// <summary>Four cells before the capture, the capture, the turn into the home column, two cells up it, home.</summary>
    static readonly int[] Step2Path = [45, 49, 50, 51, 52, BoardIndex.LastWaypointIndex];
    /// <summary>Token pictures keep the match's size at the tutorial's resting scale of 0.5 (the match rests at 0.62).</summary>
    const float TokenSize = 0.62f / Tutorial_Manager.BaseScale;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SplashRoute.TutorialScene, SceneName, _ => Build());

    static void Build()
    {
        // Swaps the whole effect table for the match set, so ids outside that set play nothing
        // from here on. Without an audio manager the step is skipped.
        AudioManager.Instance?.LoadGameClips();
        // The pattern gives null both when there is no DataManager and when it has no playerData,
        // so either case falls through to the three default skins below.
        var record = DataManager.Instance is { playerData: { } r } ? r : null;
        var boardSkin = record?.currentBoard ?? Boards.Default;
        var diceSkin = record?.currentDice ?? Dices.Default;
        var tokenSkin = record?.currentToken ?? Tokens.Default;

        BuildCamera();
        BuildBackdrop(boardSkin);
        // The component is added before its fields are filled, so code that runs at the moment of
        // adding would find them unset.
        var manager = new GameObject(nameof(Tutorial_Manager)).AddComponent<Tutorial_Manager>();
        var board = BuildBoard(boardSkin, diceSkin, tokenSkin);
        WireBoard(manager, board, tokenSkin);
        BuildDice(manager, diceSkin);
        BuildWin(manager, board);
        BuildCanvas(manager, diceSkin);
    }

    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Depth decides what is nearer: the camera is at z -10, the confetti at z -2, the tokens
        // at -0.5, the dice at -0.3 and the backdrop at 5, behind them all.
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = LudoBoardBuilder.CameraSize;
        cam.backgroundColor = new Color(0.09f, 0.12f, 0.35f);
    }

    static void BuildBackdrop(Boards skin)
    {
        var go = new GameObject("Backdrop");
        go.transform.position = new Vector3(0, 0, 5);
        var sr = go.AddComponent<SpriteRenderer>();
        // A skin without a background picture falls back to the default board's. If that is
        // missing too, the method leaves an empty, unscaled object.
        sr.sprite = SpriteAt(ArtPaths.BoardBackground(skin)) ?? SpriteAt(ArtPaths.BoardBackground(Boards.Default));
        sr.sortingOrder = -1000;
        if (sr.sprite is not { } s) return;
        // The orthographic size is half the visible height, hence the doubling.
        var height = LudoBoardBuilder.CameraSize * 2f;
        var size = s.size / s.pixelsPerUnit;
        // Takes the larger of the width and height ratios, so the picture covers the view and
        // spills over on one axis rather than leaving a gap. For a view 10 wide and 20 high and a
        // picture of 5 by 8, the ratios are 2 and 2.5; 2.5 gives 12.5 by 20. The view's width
        // comes from the reference aspect, not from the current window. Multiplying by height
        // first keeps the division in floating point.
        var scale = MathF.Max(height * Viewport.ReferenceWidth / Viewport.ReferenceHeight / size.X, height / size.Y);
        go.transform.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The match's board with its rule parts switched off: the script moves everything here.</summary>
    static Constants BuildBoard(Boards boardSkin, Dices diceSkin, Tokens tokenSkin)
    {
        var root = new GameObject("TutorialBoard");
        var board = LudoBoardBuilder.Build(root.transform, boardSkin, diceSkin, tokenSkin);
        var rules = board.gameObject;
        // The rule components are disabled, not removed, and one that is absent is passed over.
        // The Constants component on the same object is left alone, because WireBoard and BuildWin
        // still ask it for paths and bases.
        foreach (var part in new Behaviour?[] { rules.GetComponent<MatchManager>(), rules.GetComponent<PlayersManager>(), rules.GetComponent<LudoAI>(), rules.GetComponent<AI_Manager>() })
            if (part is not null) part.enabled = false;
        // Shows seat 4's panel and hides those of seats 1 to 3; an empty panel slot is skipped.
        for (byte seat = 1; seat <= 4; seat++)
            board.SeatPanels[seat - 1]?.SetActive(seat == UserSeat);
        if (board.SeatPanels[UserSeat - 1] is { } panel)
        {
            var avatar = new GameObject("Avatar");
            avatar.transform.SetParent(panel.transform, false);
            // The small negative z and the higher sorting order both put the face in front of its
            // panel. The avatar is the panel's child, so it hides and moves with it.
            avatar.transform.localPosition = LudoBoardBuilder.AvatarCentre(UserSeat) + new Vector3(0f, 0f, -0.1f);
            avatar.transform.localScale = new Vector3(0.92f, 0.92f, 1f);
            var face = avatar.AddComponent<SpriteRenderer>();
            face.sprite = SpriteAt(ArtPaths.Avatar(0));
            face.sortingOrder = LudoBoardBuilder.PanelOrder + 2;
        }
        return board;
    }

    static void WireBoard(Tutorial_Manager manager, Constants board, Tokens skin)
    {
        var path = board.GetPath(UserSeat);
        // Picks cells out of the full path by index, so step one holds cells 0 and 3 in walking
        // order. An index beyond the path would throw here, while the scene is being built.
        manager.waypoints_step1 = [.. Step1Path.Select(i => path[i])];
        manager.waypoints_step2 = [.. Step2Path.Select(i => path[i])];
        var userBases = board.GetBases(UserSeat);
        var opponentBases = board.GetBases(OpponentSeat);
        manager.homePositions = [.. userBases];
        // Leaves out base 0, so this array is shifted by one against enemyTokens: entry 0 is the
        // base of enemyTokens[1], and enemyTokens[0] has no entry.
        manager.enemyhomePositions = [opponentBases[1], opponentBases[2], opponentBases[3]];

        var holder = new GameObject("TutorialTokens").transform;
        holder.SetParent(board.transform, false);
        var user = LudoBoardGeometry.SeatColours[UserSeat - 1];
        var opponent = LudoBoardGeometry.SeatColours[OpponentSeat - 1];
        manager.tokens = new GameObject[4];
        manager.enemyTokens = new GameObject[4];
        // Array index, base index and name run together, with names counting from 1: tokens[0] is
        // "Token1" on userBases[0]. Scripts tap by these names, so renaming breaks them.
        for (var i = 0; i < 4; i++)
        {
            manager.tokens[i] = Token(holder, $"Token{i + 1}", skin, user, userBases[i].position, highlight: true);
            manager.enemyTokens[i] = Token(holder, $"EnemyToken{i + 1}", skin, opponent, opponentBases[i].position, highlight: false);
        }
    }

    /// <summary>A tutorial token: the match's token picture, a tap reporter and, for the user's, a pulsing ring the script switches on.</summary>
    static GameObject Token(Transform holder, string name, Tokens skin, TokenEnum colour, Vector3 at, bool highlight)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder, false);
        // Set as a world position after parenting, so the token lands on its base whatever the
        // holder's transform is. The base's own depth is replaced by -0.5.
        go.transform.position = at with { Z = -0.5f };
        // Sizes below are multiplied by TokenSize to cancel this scale. With a resting scale of
        // 0.5, TokenSize is 1.24, so the collider radius is 0.8928 locally and 0.4464 after
        // scaling, which equals 0.72 * 0.62.
        go.transform.localScale = new Vector3(Tutorial_Manager.BaseScale, Tutorial_Manager.BaseScale, 1f);
        go.AddComponent<CircleCollider2D>().radius = 0.72f * TokenSize;
        go.AddComponent<TokenTutorialClick>();

        var sprite = Child(go.transform, "Sprite");
        sprite.localPosition = new Vector3(0f, -0.82f * TokenSize, 0f);
        sprite.localScale = new Vector3(2f * TokenSize, 2f * TokenSize, 1f);
        Renderer(sprite, ArtPaths.Token(skin, colour), LudoBoardBuilder.TokenOrder);
        // Opponent tokens end here, with neither ring nor Animator, so the "Action" switch exists
        // only on the user's tokens.
        if (!highlight) return go;

        var ring = Child(go.transform, "Ring");
        ring.localScale = new Vector3(1.55f * TokenSize, 1.55f * TokenSize, 1f);
        // Gold rather than the seat colour: the ring must show on the seat's own coloured cells too.
        Renderer(ring, ArtPaths.Match("cell_highlight"), LudoBoardBuilder.TokenOrder - 1, Gold);
        ring.gameObject.SetActive(false);
        // Each token needs its own controller, because the clips capture this token's ring and
        // sprite; a shared one would move another token's parts.
        go.AddComponent<Animator>().runtimeAnimatorController = HighlightController(ring, sprite);
        return go;
    }

    /// <summary>"Action" on: the ring shows and breathes and the piece bobs; off: both rest.</summary>
    static AnimatorController HighlightController(Transform ring, Transform piece)
    {
        // Rest values are taken once, before a tween has touched them. The pulse works out its end
        // points from these rather than from the current values, so repeated highlighting doesn't
        // make the piece drift or the ring grow.
        var ringRest = ring.localScale;
        var pieceRest = piece.localPosition;
        var idle = new AnimationClip("Idle", _ =>
        {
            ring.gameObject.SetActive(false);
            ring.localScale = ringRest;
            piece.localPosition = pieceRest;
            return Tween.Sequence();
        });
        // Join runs both tweens side by side, and the endless yoyo takes 1.2 seconds out and 1.2
        // back. With a TokenSize of 1.24, the ring swells from 1.922 to 2.4025 and the piece rises
        // by 0.434.
        var pulse = new AnimationClip("Highlight", _ =>
        {
            ring.gameObject.SetActive(true);
            return Tween.Sequence()
                .Append(ring.TweenScale(ringRest * 1.25f, 1.2f).SetEase(Ease.InOutSine))
                .Join(piece.TweenLocalMoveY(pieceRest.Y + 0.35f * TokenSize, 1.2f).SetEase(Ease.InOutSine))
                .SetLoops(-1, LoopType.Yoyo);
        });
        return new AnimatorController("TutorialToken")
            .AddParameter("Action", AnimatorParameterType.Bool)
            .AddState("Idle", idle)
            .AddState("Highlight", pulse)
            .AddTransition("Idle", "Highlight", AnimatorCondition.If("Action"))
            .AddTransition("Highlight", "Idle", AnimatorCondition.IfNot("Action"));
    }

    /// <summary>The user's dice on the seat's dice spot, with its six glow and the arrow and glow that say "tap me".</summary>
    static void BuildDice(Tutorial_Manager manager, Dices skin)
    {
        // The spot has no parent, so its position is in world units. The plate, dice and arrow all
        // hang from it and keep their arrangement if it moves.
        var spot = new GameObject("TutorialDiceHolder").transform;
        spot.position = LudoBoardBuilder.DiceCentre(UserSeat) + new Vector3(0f, 0f, -0.3f);
        var plate = Child(spot, "Holder");
        plate.localScale = new Vector3(1.25f, 1.25f, 1f);
        // The tint is 35% of the way from white to the seat colour, so a channel that is 0 in the
        // seat colour comes out at 0.65.
        Renderer(plate, ArtPaths.Match("dice_holder"), LudoBoardBuilder.PanelOrder + 3, Color.Lerp(Color.white, SeatColour(LudoBoardGeometry.SeatColours[UserSeat - 1]), 0.35f));

        var diceRoot = Child(spot, "DiceRoot");
        // This scale also applies to what hangs below it: the dice's collider radius of 0.6
        // becomes 0.96, and the six glow's 0.75 becomes 1.2.
        diceRoot.localScale = new Vector3(1.6f, 1.6f, 1f);
        var diceObject = Child(diceRoot, "TutorialDice");
        var six = Child(diceObject, "SixGlow");
        six.localScale = new Vector3(0.75f, 0.75f, 1f);
        Renderer(six, ArtPaths.Match("six_glow"), LudoBoardBuilder.PanelOrder + 4);
        six.gameObject.SetActive(false);
        var dice = diceObject.gameObject.AddComponent<Dice_Tutorial>();
        dice.rend = Renderer(diceObject, ArtPaths.DiceIdle(skin), LudoBoardBuilder.PanelOrder + 5);
        diceObject.gameObject.AddComponent<CircleCollider2D>().radius = 0.6f;
        // Faces are requested by value, 1 to 6, but roll frames by index, 0 to 5, so diceSides[0]
        // shows a one. Both arrays are filled in place and must already have six slots.
        for (var i = 0; i < 6; i++)
        {
            dice.diceSides[i] = SpriteAt(ArtPaths.DiceFace(skin, i + 1));
            dice.diceSides_anim[i] = SpriteAt(ArtPaths.DiceRoll(skin, i));
        }
        dice.normalDiceFace = SpriteAt(ArtPaths.DiceIdle(skin));
        dice.onRoll6Highlight = six.gameObject;
        manager.dice = dice;

        var arrow = Child(spot, "DiceArrow");
        var glow = Child(arrow, "Glow");
        glow.localScale = new Vector3(1.2f, 1.2f, 1f);
        Renderer(glow, ArtPaths.Match("turn_glow"), LudoBoardBuilder.PanelOrder + 2, Color.white);
        glow.TweenScale(1.45f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var pointer = Child(arrow, "Pointer");
        pointer.localPosition = new Vector3(0f, 2.6f, -0.2f);
        pointer.localScale = new Vector3(1.4f, 1.4f, 1f);
        Renderer(pointer, ArtPaths.Match("token_arrow"), LudoBoardBuilder.PanelOrder + 8, Gold);
        pointer.TweenLocalMoveY(3.1f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Glow and pointer carry their own endless tweens, so switching this one parent on or off
        // is enough to show or hide the whole cue.
        arrow.gameObject.SetActive(false);
        manager.diceArrow = arrow.gameObject;
    }

    /// <summary>Confetti over the home triangle.</summary>
    static void BuildWin(Tutorial_Manager manager, Constants board)
    {
        var go = new GameObject("WinParticle");
        go.transform.position = board.GetPath(UserSeat)[BoardIndex.LastWaypointIndex].position + new Vector3(0f, 0f, -2f);
        var fx = go.AddComponent<ParticleEmitter>();
        fx.sprite = SpriteAt(ArtPaths.Ui("sparkle"));
        fx.sortingOrder = LudoBoardBuilder.PopupOrder;
        // Nothing plays until the emitter is told to. With a rate of 0, the particles come from
        // the two bursts alone: 60 at once and 40 after 0.35 seconds, 100 in all and under the cap
        // of 140. The last are gone by about 2.35 seconds.
        fx.playOnAwake = false;
        fx.loop = false;
        fx.duration = 1.2f;
        fx.rateOverTime = 0f;
        fx.bursts = [new ParticleBurst(0f, 60), new ParticleBurst(0.35f, 40)];
        fx.maxParticles = 140;
        fx.startLifetime = new Vector2(1.2f, 2f);
        fx.startSpeed = new Vector2(6f, 12f);
        fx.startSize = new Vector2(0.35f, 0.8f);
        fx.startRotation = new Vector2(0f, 360f);
        fx.angularVelocity = new Vector2(-180f, 180f);
        fx.startColors = [Gold, new Color(1f, 0.35f, 0.45f), new Color(0.35f, 0.8f, 1f), new Color(0.5f, 1f, 0.45f), Color.white];
        fx.gravity = new Vector3(0f, -14f, 0f);
        fx.drag = 0.8f;
        manager.winParticle = fx;
    }

    static void BuildCanvas(Tutorial_Manager manager, Dices skin)
    {
        // Three canvases numbered 10, 20 and 30 keep the layers apart: panels lowest, then the
        // hand, then the fade over both.
        var canvas = Canvas("Canvas_Tutorial", 10).transform;

        var hint = Picture("HintPanel", canvas, ArtPaths.Panel("popup"), Top, new Vector2(980, 250), new Vector2(0, -150));
        Picture("Ribbon", hint.transform, "Art/UI/Ribbons/green", Top, new Vector2(520, 120), new Vector2(0, 52));
        Label("Title", hint.transform, "How to play", 44, Color.white, Top, new Vector2(460, 90), new Vector2(0, 42));
        manager.tutorialText = Label("TutorialText", hint.transform, "Let's learn Ludo in one quick game!", 48, Ink, Center, new Vector2(900, 170), new Vector2(0, -18));

        var start = Button("StartTutorial", canvas, ArtPaths.Button("green"), Center, new Vector2(560, 170), new Vector2(0, 0),
            manager.StartTutorial, "Let's Play", 64, ArtPaths.Glyph("play"));
        start.transform.TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        manager.startTutorial = start.gameObject;

        var choice = Picture("NumberSelection", canvas, ArtPaths.Panel("popup"), Center, new Vector2(640, 420), new Vector2(0, 230));
        Label("Title", choice.transform, "Pick a move", 52, Ink, Top, new Vector2(560, 100), new Vector2(0, -30));
        // The buttons are 200 wide and centred 140 to either side, which leaves a gap of 80
        // between them. The panel stays hidden until it is switched on through
        // numberSelectionCanvas.
        manager.btn6 = DiceButton(choice.transform, "btn6", skin, 6, new Vector2(-140, -50));
        manager.btn2 = DiceButton(choice.transform, "btn2", skin, 2, new Vector2(140, -50));
        choice.gameObject.SetActive(false);
        manager.numberSelectionCanvas = choice.gameObject;

        // While first-session offers queue, this covers the start button.
        var cover = Dimmer(canvas, 0.55f);
        // The cover is created after the start button on the same canvas, and later siblings draw
        // on top.
        cover.gameObject.name = "bg";
        cover.gameObject.SetActive(false);
        manager.bg = cover.gameObject;

        var top = Canvas("Canvas_TutorialHand", 20).transform;
        // The hand is a tiny anchor, and the picture is its child. The tapping tween moves only
        // the child, so the hand can be repositioned without disturbing it.
        var hand = Rect("Hand", top, Center, new Vector2(10, 10));
        // The fingertip sits on the point; the picture taps down toward it.
        var finger = Picture("Finger", hand, ArtPaths.Ui("hand"), Center, new Vector2(190, 190), new Vector2(30, -92));
        finger.rectTransform.TweenAnchorPos(new Vector2(42, -116), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.gameObject.SetActive(false);
        manager.handObj = hand.gameObject;

        var fadeCanvas = Canvas("Canvas_TutorialFade", 30).transform;
        var fade = Picture(Fill("Fade", fadeCanvas), ArtPaths.Ui("white"), new Color(0f, 0f, 0f, 0f));
        fade.type = Image.Type.Simple;
        // The fade fills the top canvas even while fully transparent, so as a raycast target it
        // would swallow the taps meant for the buttons below.
        fade.raycastTarget = false;
        manager.fade_img = fade;
    }

    /// <summary>
    /// Returns a button with no click handler attached; the caller stores it in the manager's btn6
    /// or btn2. The Button sits on the parent, while the face child is the picture asked to receive
    /// raycasts.
    /// </summary>
    static Button DiceButton(Transform panel, string name, Dices skin, int value, Vector2 at)
    {
        var rt = Rect(name, panel, Center, new Vector2(200, 200), at);
        Picture("Glow", rt, ArtPaths.Ui("glow"), Center, new Vector2(280, 280), Vector2.Zero, new Color(1f, 0.9f, 0.5f, 0.7f));
        Picture(Fill("Face", rt), ArtPaths.DiceFace(skin, value), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        return button;
    }
}
