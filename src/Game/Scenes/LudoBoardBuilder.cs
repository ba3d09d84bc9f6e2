using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneWorld;

namespace Game.Scenes;

/// <summary>
/// Builds the Ludo board's object tree with the fields an editor would have wired: the board
/// picture (one sprite), every cell as a waypoint numbered as the rules number it, the four paths
/// and bases, a token template per seat, and per seat its panel (plate, timer ring, turn glow,
/// dice holder with its dice, idle backdrop), the Quick home blockers and the value choice. The
/// board root carries <see cref="Constants"/>, <see cref="PlayersManager"/>, <see cref="MatchManager"/>,
/// <see cref="LudoAI"/> and <see cref="AI_Manager"/>. One grid cell is one world unit; the board's
/// centre is the root's origin.
/// </summary>
public static class LudoBoardBuilder
{
    /// <summary>An orthographic camera of this size over the root shows the board, the seat panels and room for the match screen.</summary>
    public const float CameraSize = 15.2f;
    /// <summary>Centre line of the seat panels above and below the board.</summary>
    public const float PanelRowY = 10.5f;
    const float AvatarX = 5.9f;
    const float DiceX = 2.85f;
    const float DiceScale = 1.6f;
    /// <summary>A token picture is one cell wide; at the resting scale of 0.62 its head fills most of a cell and the pin stands a little above it.</summary>
    const float TokenPictureScale = 2.0f;
    /// <summary>The roll icons' holder: 0.35 of it (the icon's scale) makes a die about as tall as the name plate.</summary>
    const float RollIconsScale = 2.3f;

    public const int BoardOrder = 0;
    public const int BlockerOrder = 2;
    public const int TokenOrder = 10;
    public const int PanelOrder = 0;
    public const int PopupOrder = 40;

    /// <summary>Where a seat's avatar sits (the centre of its timer ring), relative to the board root.</summary>
    public static Vector3 AvatarCentre(byte seat) => new(IsLeft(seat) ? -AvatarX : AvatarX, IsTop(seat) ? PanelRowY : -PanelRowY, 0f);

    /// <summary>Where a seat's dice sits, relative to the board root.</summary>
    public static Vector3 DiceCentre(byte seat) => new(IsLeft(seat) ? -DiceX : DiceX, IsTop(seat) ? PanelRowY : -PanelRowY, 0f);

    /// <summary>How far below a seat's avatar its name plate sits, and the plate's size, in board units.</summary>
    public const float NamePlateDrop = 1.56f;
    public static readonly Vector2 NamePlateSize = new(3.64f, 0.95f);

    /// <summary>Where a seat's name plate sits; its roll icons take the plate's place while the seat holds values.</summary>
    public static Vector3 NamePlateCentre(byte seat) => AvatarCentre(seat) - new Vector3(0f, NamePlateDrop, 0f);

    static bool IsLeft(byte seat) => seat is 1 or 4;
    static PlayerEnum SeatOf(byte seat) => (PlayerEnum)(seat - 1);
    static bool IsTop(byte seat) => seat is 1 or 2;

    /// <summary>A grid point of <see cref="LudoBoardGeometry"/> in the board root's space.</summary>
    public static Vector3 GridToLocal(Vector2 grid) => new(grid.X - LudoBoardGeometry.GridSize / 2f, LudoBoardGeometry.GridSize / 2f - grid.Y, 0f);

    /// <summary>
    /// Builds the board under a parent (the scene root when null) and returns its <see cref="Constants"/>.
    /// The skins given are the pictures it is built with; its appliers then paint the user's board and
    /// each seat's own dice and tokens of the match wherever a player record and a session exist.
    /// </summary>
    public static Constants Build(Transform? parent, Boards boardSkin = Boards.Default, Dices diceSkin = Dices.Default, Tokens tokenSkin = Tokens.Default)
    {
        using var build = EngineRuntime.Current.BeginBuild();
        var root = new GameObject("LudoBoard");
        if (parent is not null) root.transform.SetParent(parent, false);
        var board = root.AddComponent<Constants>();
        var seats = root.AddComponent<PlayersManager>();
        var turnLoop = root.AddComponent<MatchManager>();
        root.AddComponent<LudoAI>();
        root.AddComponent<AI_Manager>();

        var picture = Child(root.transform, "Board");
        picture.gameObject.AddComponent<BoardSkinController>().boardRenderer = Renderer(picture, ArtPaths.Board(boardSkin), BoardOrder);

        BuildCells(root.transform, board);
        BuildBases(root.transform, board);
        var tokens = Child(root.transform, "Tokens");
        seats.tokensHolder = tokens;
        for (byte seat = 1; seat <= 4; seat++) board.Tokens[seat - 1] = TokenTemplate(seat, tokenSkin);
        BuildBlockers(root.transform, board);
        var panels = Child(root.transform, "SeatPanels");
        for (byte seat = 1; seat <= 4; seat++) BuildSeatPanel(panels, board, seat, diceSkin);
        turnLoop.Pop = BuildPopup(root.transform, diceSkin);
        return board;
    }

    static void BuildCells(Transform root, Constants board)
    {
        var holder = Child(root, "Waypoints");
        for (var global = 0; global < BoardIndex.GlobalCells; global++)
        {
            var (seat, local) = BoardIndex.FromGlobal(global);
            var cell = Child(holder, $"Waypoint ({global + 1})");
            cell.localPosition = GridToLocal(LudoBoardGeometry.PathPoint(seat, local));
            board.Waypoints.Add(cell);
            if (global < BoardIndex.RingCells) board.WP_Nosafe.Add(cell);
        }
        for (byte seat = 1; seat <= 4; seat++)
        {
            var path = board.GetPath(seat);
            for (var local = 0; local <= BoardIndex.LastWaypointIndex; local++)
                path[local] = board.Waypoints[BoardIndex.GetGlobalIndx(seat, local)];
        }
    }

    static void BuildBases(Transform root, Constants board)
    {
        var holder = Child(root, "Bases");
        for (byte seat = 1; seat <= 4; seat++)
        {
            var seatBases = Child(holder, $"P{seat}Bases");
            var spots = board.GetBases(seat);
            for (var i = 0; i < 4; i++)
            {
                var spot = Child(seatBases, $"Base ({i + 1})");
                spot.localPosition = GridToLocal(LudoBoardGeometry.BaseSpot(seat, i));
                spots[i] = spot;
            }
        }
    }

    /// <summary>A token template: the piece on a ground shadow, the choice ring under it and the arrow over it.</summary>
    static PlayerToken TokenTemplate(byte seat, Tokens skin)
    {
        using var template = EngineRuntime.Current.BeginTemplate();
        var colour = LudoBoardGeometry.SeatColours[seat - 1];
        var go = new GameObject($"P{seat} Token");
        var token = go.AddComponent<PlayerToken>();
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = 0.72f;

        var highlight = Child(go.transform, "InputHighlight");
        var ring = Child(highlight, "Ring");
        ring.localScale = new Vector3(1.55f, 1.55f, 1f);
        Renderer(ring, ArtPaths.Match("cell_highlight"), TokenOrder - 1, SeatColour(colour));
        highlight.gameObject.SetActive(false);

        // The picture stands on its foot; raised so the piece sits in the middle of its cell.
        var sprite = Child(go.transform, "Sprite");
        sprite.localPosition = new Vector3(0f, -0.82f, 0f);
        sprite.localScale = new Vector3(TokenPictureScale, TokenPictureScale, 1f);
        token.tokenRenderer = Renderer(sprite, ArtPaths.Token(skin, colour), TokenOrder);
        var dress = go.AddComponent<TokenSkinController>();
        dress.token = token;
        dress.playerType = SeatOf(seat);
        dress.tokenType = colour;

        var arrow = Child(go.transform, "Fade");
        arrow.localPosition = new Vector3(0f, 1.85f, 0f);
        arrow.localScale = new Vector3(0.9f, 0.9f, 1f);
        Renderer(arrow, ArtPaths.Match("token_arrow"), TokenOrder + 20, SeatColour(colour));
        arrow.gameObject.SetActive(false);

        token.InputHighlight = highlight.gameObject;
        token.Fade = arrow.gameObject;
        return token;
    }

    static void BuildBlockers(Transform root, Constants board)
    {
        var holder = Child(root, "HomeBlockers");
        for (byte seat = 1; seat <= 4; seat++)
        {
            var blocker = Child(holder, $"HomeBlocker{seat}");
            blocker.localPosition = GridToLocal(LudoBoardGeometry.PathPoint(seat, BoardIndex.FirstHouseIndex)) + new Vector3(0f, 0f, -0.5f);
            // The bar lies across the column: upright where the column runs left-right.
            blocker.localEulerAngles = new Vector3(0f, 0f, seat is 1 or 3 ? 90f : 0f);
            Renderer(blocker, ArtPaths.Match("home_blocker"), BlockerOrder);
            board.homeBlocker[seat - 1] = blocker.gameObject;
        }
        board.homeBlockersHolder = holder.gameObject;
        holder.gameObject.SetActive(false);
    }

    static void BuildSeatPanel(Transform panels, Constants board, byte seat, Dices skin)
    {
        var colour = SeatColour(LudoBoardGeometry.SeatColours[seat - 1]);
        var panel = Child(panels, $"Seat{seat}");
        board.SeatPanels[seat - 1] = panel.gameObject;

        var avatar = Child(panel, "Avatar");
        avatar.localPosition = AvatarCentre(seat);
        Renderer(Child(avatar, "Plate"), ArtPaths.Match("seat_plate"), PanelOrder);
        var marker = Child(avatar, "TimerRing");
        var ring = Renderer(marker, ArtPaths.Match("timer_ring"), PanelOrder + 3, colour);
        ring.material.SetFloat(Material.FillAmount, 1f);
        board.F_SR[seat - 1] = ring;

        var backdrop = Child(panel, "DiceBG");
        backdrop.localPosition = DiceCentre(seat);
        Renderer(backdrop, ArtPaths.Match("dice_bg"), PanelOrder, Color.white.WithAlpha(0.9f));
        var idle = Child(backdrop, "Idle");
        idle.localScale = new Vector3(DiceScale * 0.8f, DiceScale * 0.8f, 1f);
        var idleFace = Renderer(idle, ArtPaths.DiceIdle(skin), PanelOrder + 1, new Color(1f, 1f, 1f, 0.45f));
        board.PlayerDiceBG[seat - 1] = backdrop.gameObject;

        var holder = Child(panel, "PlayerDice");
        holder.localPosition = DiceCentre(seat);
        // The seat's turn glow: shown when its turn starts (again after a six), hidden when a roll lands.
        var glow = Child(holder, "TurnGlow");
        glow.localScale = new Vector3(1.05f, 1.05f, 1f);
        Renderer(glow, ArtPaths.Match("turn_glow"), PanelOrder, colour);
        board.PlayerTurnHighlighters[seat - 1] = glow.gameObject;
        SetTurnHighlight(board, seat, glow.gameObject);
        glow.gameObject.SetActive(false);
        var slot = Child(holder, "Holder");
        slot.localScale = new Vector3(1.25f, 1.25f, 1f);
        Renderer(slot, ArtPaths.Match("dice_holder"), PanelOrder + 1, Color.Lerp(Color.white, colour, 0.35f));

        var diceRoot = Child(holder, "DiceRoot");
        diceRoot.localScale = new Vector3(DiceScale, DiceScale, 1f);
        diceRoot.localPosition = new Vector3(0f, 0f, -0.2f);
        var diceObject = Child(diceRoot, "Dice");
        var six = Child(diceObject, "SixGlow");
        six.localScale = new Vector3(0.75f, 0.75f, 1f);
        Renderer(six, ArtPaths.Match("six_glow"), PanelOrder + 2);
        six.gameObject.SetActive(false);
        // "Tap me": a glow behind the dice and an arrow at it, both moving, whenever a hand-played seat may roll.
        var tap = Child(diceObject, "TapHint");
        tap.localScale = new Vector3(0.7f, 0.7f, 1f);
        Renderer(tap, ArtPaths.Match("turn_glow"), PanelOrder + 2, Color.white);
        var tapArrow = Child(tap, "Arrow");
        tapArrow.localPosition = new Vector3(0f, IsTop(seat) ? -1.6f : 1.6f, -0.1f);
        tapArrow.localEulerAngles = new Vector3(0f, 0f, IsTop(seat) ? 180f : 0f);
        tapArrow.localScale = new Vector3(0.9f, 0.9f, 1f);
        Renderer(tapArrow, ArtPaths.Match("token_arrow"), PanelOrder + 6, colour);
        var nudge = tap.gameObject.AddComponent<DiceTapNudge>();
        nudge.pulseTarget = diceRoot;
        nudge.arrow = tapArrow;
        tap.gameObject.SetActive(false);

        var dice = diceObject.gameObject.AddComponent<Dice>();
        dice.seat = seat;
        dice.rend = Renderer(diceObject, ArtPaths.DiceIdle(skin), PanelOrder + 4);
        dice.diceDisable = idleFace;
        dice.onRoll6Highlight = six.gameObject;
        for (var i = 0; i < 6; i++)
        {
            dice.diceSides[i] = Resources.Load<Sprite>(ArtPaths.DiceRoll(skin, i));
            dice.DiceSlct[i] = Resources.Load<Sprite>(ArtPaths.DiceFace(skin, i + 1));
        }
        dice.diceNormalFaceSprite = Resources.Load<Sprite>(ArtPaths.DiceIdle(skin));
        // On the seat's panel, which shows for the whole match, so the dice is dressed before its first turn.
        var dress = panel.gameObject.AddComponent<DiceSkinController>();
        dress.diceController = dice;
        dress.playerType = SeatOf(seat);
        BuildRollIcons(panel, dice, seat);
        var collider = diceObject.gameObject.AddComponent<CircleCollider2D>();
        collider.radius = 0.6f;
        board.PlayerDice[seat - 1] = holder.gameObject;
        holder.gameObject.SetActive(false);
    }

    /// <summary>
    /// The roll icons stand where the seat's name plate is, on a plate of their own, from the avatar's
    /// side toward the middle; the row closes up rather than leave the plate.
    /// </summary>
    static void BuildRollIcons(Transform panel, Dice dice, byte seat)
    {
        var icons = Child(panel, "RollIcons");
        icons.localPosition = NamePlateCentre(seat) + new Vector3(0f, 0f, -0.2f);
        icons.localScale = new Vector3(RollIconsScale, RollIconsScale, 1f);
        var backdrop = Child(icons, "Plate");
        var plate = Renderer(backdrop, ArtPaths.Match("name_plate"), PanelOrder + 4);
        var size = plate.sprite is { } sprite ? sprite.size / sprite.pixelsPerUnit : new Vector2(3.2f, 0.84f);
        backdrop.localScale = new Vector3(NamePlateSize.X / size.X / RollIconsScale, NamePlateSize.Y / size.Y / RollIconsScale, 1f);
        backdrop.gameObject.SetActive(false);

        var icon = 0.35f * RollIconsScale;
        var inset = (NamePlateSize.X / 2f - icon / 2f - 0.12f) / RollIconsScale;
        dice.iconsParent = icons;
        dice.iconsBackdrop = backdrop.gameObject;
        dice.iconSortingOrder = PanelOrder + 5;
        dice.Dric = IsLeft(seat) ? 1 : -1;
        dice.Xpos = -dice.Dric * inset;
        dice.StrtPos = new Vector3(dice.Xpos, 0f, -0.05f);
        dice.iconRowSpan = 2f * inset;
    }

    static void SetTurnHighlight(Constants board, byte seat, GameObject highlight)
    {
        switch (seat)
        {
            case 1: board.P1TurnHighlight = highlight; break;
            case 2: board.P2TurnHighlight = highlight; break;
            case 3: board.P3TurnHighlight = highlight; break;
            default: board.P4TurnHighlight = highlight; break;
        }
    }

    /// <summary>The value choice: a bubble over the token with one dice face per value.</summary>
    static PopOption BuildPopup(Transform root, Dices skin)
    {
        var go = Child(root, "PopOption");
        var pop = go.gameObject.AddComponent<PopOption>();
        var panel = Child(go, "Panel");
        panel.localPosition = new Vector3(0f, 0f, -5f);
        var bubble = Child(panel, "Bubble");
        bubble.localScale = new Vector3(1.1f, 0.75f, 1f);
        Renderer(bubble, ArtPaths.Panel("bubble"), PopupOrder);
        var layout = Child(panel, "Layout");
        layout.localPosition = new Vector3(0f, 0f, -0.1f);
        pop.popupPanelPrefab = panel.gameObject;
        pop.Lyout = layout;
        panel.gameObject.SetActive(false);

        using (EngineRuntime.Current.BeginTemplate())
        {
            var button = new GameObject("Value");
            var face = button.AddComponent<SpriteRenderer>();
            face.sortingOrder = PopupOrder + 1;
            button.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            button.AddComponent<CircleCollider2D>().radius = 0.5f;
            var option = button.AddComponent<PopOptionButton>();
            option.face = face;
            for (var i = 0; i < 6; i++) option.faces[i] = Resources.Load<Sprite>(ArtPaths.DiceFace(skin, i + 1));
            pop.buttonPrefab = option;
        }
        return pop;
    }
}
