/*
 * Builds a scene from code alone, with textures computed pixel by pixel, so the renderer can be
 * checked without art files. Register ties Build to a build index, and loading that scene creates
 * the camera, board, tokens, spinner, marker, sparks, text overlay and UI bar. After that the
 * small behaviours animate the scene: Spin and FillCycle work from the clock, and DemoCounter
 * answers button clicks and world taps through one shared status text.
 */
using System.Numerics;
using Engine;

namespace Desktop.Dev;

/// <summary>
/// A developer scene (<c>--demo</c>) that exercises the world drawing: a generated board, tokens in
/// sorting order, a turning token, a radial timer fill and text at two sizes over a panel.
/// </summary>
public static class DrawingDemo
{
    public const string SceneName = "DrawingDemo";

    public static void Register(EngineRuntime runtime, int buildIndex) => runtime.Scenes.Register(buildIndex, SceneName, _ => Build());

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        cam.backgroundColor = new Color(0.10f, 0.13f, 0.22f);

        // The layers are defined before the renderers below refer to them by name, with the
        // board's layer listed ahead of the tokens' layer.
        SortingLayer.Define("Board", "Tokens");
        // The static board is drawn once into a render texture and shown as one sprite.
        var boardArt = BoardTexture(720);
        var cache = new RenderTexture("board-cache", 720, 720);
        cache.Draw(list =>
        {
            list.Sprite(boardArt, new Rect(0, 0, 720, 720), new Rect(0, 0, 720, 720), Color.white);
            // The translucent square covers pixels 300 to 420, inside the middle 3 x 3 cells,
            // which span 288 to 432 on a 720 pixel board.
            list.Quad(new Rect(300, 300, 120, 120), new Color(1, 1, 1, 0.6f));
            list.Text("cached", new Vector2(318, 345), 24, true, new Color(0.2f, 0.2f, 0.25f));
        });
        var board = Add("Board", cache.CreateSprite(), Vector3.Zero, "Board", 0);
        board.transform.localScale = new Vector3(1.3f, 1.3f, 1);

        var colors = new[] { new Color(0.90f, 0.22f, 0.21f), new Color(0.26f, 0.63f, 0.28f), new Color(0.98f, 0.75f, 0.18f), new Color(0.12f, 0.53f, 0.90f) };
        // One white texture serves all four tokens; the tint comes from the renderer colour set in
        // the loop.
        var token = new Texture("token", 128, 128, DiscPixels(128, Color.white, 0.1f));
        for (var i = 0; i < 4; i++)
        {
            // The tokens stand at x = -2.4, -0.8, 0.8 and 2.4, with sorting orders 0 to 3, so a
            // later token is drawn over an earlier one.
            var t = Add("Token" + (i + 1), Sprite.Create("token", token), new Vector3(-2.4f + i * 1.6f, -0.2f, 0), "Tokens", i);
            t.color = colors[i];
            // The collider is what lets WorldTap report a token; the spinner and marker get none
            // here.
            t.gameObject.AddComponent<CircleCollider2D>().radius = 0.6f;
        }
        var spinner = Add("Spinner", Sprite.Create("square", SquareTexture(96)), new Vector3(0, 2.6f, 0), "Tokens", 5);
        spinner.gameObject.AddComponent<Spin>();

        var marker = Add("Marker", Sprite.Create("ring", new Texture("ring", 160, 160, DiscPixels(160, Color.white, 0.3f))), new Vector3(0, -3.2f, 0), "Tokens", 6);
        marker.color = colors[2];
        marker.gameObject.AddComponent<FillCycle>();

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0, -3.2f, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.sprite = Sprite.Create("spark", new Texture("spark", 32, 32, DiscPixels(32, Color.white, 0f)));
        emitter.sortingLayerName = "Tokens";
        // Order 7 puts the sparks over the marker, which has order 6 at the same position.
        emitter.sortingOrder = 7;
        emitter.rateOverTime = 30f;
        emitter.startSpeed = new Vector2(1.5f, 3f);
        emitter.startSize = new Vector2(0.15f, 0.35f);
        emitter.startLifetime = new Vector2(0.6f, 1.2f);
        emitter.startColors = colors;
        emitter.gravity = new Vector3(0, -3f, 0);

        // The text panel belongs to the frame drawer and not to a game object, so it is registered
        // separately from the scene's objects.
        FrameDrawer.Current.AddOverlay(new TextPanel());
        BuildUi();
    }

    /// <summary>A bottom bar with a button and a status line, drawn by the UI toolkit over the world.</summary>
    static void BuildUi()
    {
        var canvas = new GameObject("Canvas_Demo").AddComponent<Canvas>();
        // The bar hangs from the bottom centre; its offset of 180 is half its height of 360, which
        // rests its lower edge on the canvas edge when the pivot is central.
        var bar = Rect("Panel_Bar", canvas.transform, new Vector2(0.5f, 0f), new Vector2(1080, 360), new Vector2(0, 180));
        bar.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.07f, 0.12f, 0.85f);
        var status = Rect("Text_Status", bar, new Vector2(0.5f, 1f), new Vector2(1000, 90), new Vector2(0, -70)).gameObject.AddComponent<Text>();
        status.text = "Tap the button or a token";
        status.fontSize = 44;
        status.alignment = TextAnchor.MiddleCenter;
        status.color = new Color(0.9f, 0.93f, 1f);
        var buttonRect = Rect("Button_Demo", bar, new Vector2(0.5f, 0f), new Vector2(520, 150), new Vector2(0, 120));
        buttonRect.gameObject.AddComponent<Image>().color = new Color(0.20f, 0.62f, 0.33f);
        var button = buttonRect.gameObject.AddComponent<Button>();
        var label = Rect("Text_Button", buttonRect, new Vector2(0.5f, 0.5f), new Vector2(520, 150), Vector2.Zero).gameObject.AddComponent<Text>();
        label.text = "<b>Press me</b>";
        label.fontSize = 60;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // The label is as large as the button, so it is taken out of hit testing to leave the
        // press to the button's own image.
        label.raycastTarget = false;
        var counter = buttonRect.gameObject.AddComponent<DemoCounter>();
        // Must be set before the first click or tap, because both handlers write to status without
        // a null check.
        counter.status = status;
        button.onClick.AddListener(counter.Clicked);
    }

    /// <summary>
    /// Creates a UI child fixed to one anchor point. As both anchors are equal, size is the
    /// element's full size and not a margin added to a stretched parent.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Counts button presses and world taps on the tokens (taps on the bar do not reach the world).</summary>
    sealed class DemoCounter : Behaviour
    {
        public Text? status;
        int _clicks;

        public void Clicked() => status!.text = $"Clicked {++_clicks}";

        protected override void Update()
        {
            if (WorldTap.TappedCollider() is { } hit)
            {
                status!.text = $"Tapped {hit.name}";
                // Toggles the size of the tapped object. The limit of 1.05 lies between the two
                // scales used, 1 and 1.2, so a first tap enlarges it and the next one restores it.
                hit.transform.localScale = hit.transform.localScale.X > 1.05f ? Vector3.One : new Vector3(1.2f, 1.2f, 1f);
            }
        }
    }

    static SpriteRenderer Add(string name, Sprite sprite, Vector3 position, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    sealed class Spin : Behaviour
    {
        /// <summary>
        /// The angle is computed from the clock and not added up frame by frame, so the speed does
        /// not depend on the frame rate: 90 degrees after 2 s, a full turn in 8 s.
        /// </summary>
        protected override void Update() => transform.localEulerAngles = new Vector3(0, 0, Time.time * 45f);
    }

    /// <summary>Drains the marker like a turn timer, through a property block as the match does.</summary>
    sealed class FillCycle : Behaviour
    {
        /// <summary>
        /// One block is reused for all frames, which avoids an allocation in each Update.
        /// </summary>
        readonly MaterialPropertyBlock _block = new();
        SpriteRenderer? _renderer;
        protected override void Start() => _renderer = GetComponent<SpriteRenderer>();
        protected override void Update()
        {
            // Remainder and division run from left to right, so the fill falls from 1 towards 0 in
            // 4 s and then jumps back: at 5 s it is 1 - 1 / 4 = 0.75.
            _block.SetFloat(Material.FillAmount, 1f - Time.time % 4f / 4f);
            _renderer?.SetPropertyBlock(_block);
        }
    }

    sealed class TextPanel : IFrameOverlay
    {
        public int overlayOrder => 0;

        public void DrawOverlay(DrawList list, int screenWidth, int screenHeight)
        {
            var view = Viewport.Fit(screenWidth, screenHeight);
            // Positions and font sizes below are in reference units and are multiplied by s. In a
            // view half the reference width, s is 0.5 and the 960 x 300 panel becomes 480 x 150.
            var s = view.width / Viewport.ReferenceWidth;
            list.Quad(new Rect(view.x + 60 * s, view.y + 60 * s, 960 * s, 300 * s), new Color(0, 0, 0, 0.55f));
            list.Text("Ludo drawing check", new Vector2(view.x + 100 * s, view.y + 95 * s), 80 * s, true, Color.white);
            list.Text("Small text – crisp at 36 px — it’s 0123456789", new Vector2(view.x + 100 * s, view.y + 230 * s), 36 * s, false, new Color(0.85f, 0.9f, 1f));
            list.Text("The ring drains like a turn timer.", new Vector2(view.x + 100 * s, view.y + 290 * s), 28 * s, false, new Color(0.7f, 0.75f, 0.85f));
        }
    }

    /// <summary>
    /// Paints a 15 x 15 cell board as RGBA bytes, row by row. The size must be at least 15, or cell
    /// becomes zero and the divisions below throw.
    /// </summary>
    static Texture BoardTexture(int size)
    {
        var px = new byte[size * size * 4];
        var cell = size / 15;
        var quadrant = new[] { (230, 57, 53), (67, 160, 71), (30, 136, 229), (251, 192, 45) };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The cap matters when size is not a multiple of 15: at size 100 a cell is 6 pixels,
            // and x = 99 would give column 16 instead of 14.
            int cx = Math.Min(14, x / cell), cy = Math.Min(14, y / cell);
            (int r, int g, int b) c = (246, 242, 234);
            var inBase = (cx < 6 || cx > 8) && (cy < 6 || cy > 8);
            // The index adds 1 for the high columns and 2 for the high rows. Cell (10, 3) gives 1,
            // the green entry, and cell (10, 10) gives 3, the yellow one.
            if (inBase) c = quadrant[(cx > 8 ? 1 : 0) + (cy > 8 ? 2 : 0)];
            else if ((cx + cy) % 2 == 0) c = (236, 230, 218);
            // Marks the first pixel row and column of a cell as a grid line; the four corner bases
            // skip it and stay plain.
            var edge = x % cell == 0 || y % cell == 0;
            if (edge && !inBase) c = (120, 110, 100);
            var i = (y * size + x) * 4;
            px[i] = (byte)c.r; px[i + 1] = (byte)c.g; px[i + 2] = (byte)c.b; px[i + 3] = 255;
        }
        return new Texture("board", size, size, px);
    }

    /// <summary>A white disc (or ring, with a hole of <paramref name="hole"/> of the radius) with a soft one-pixel edge.</summary>
    static byte[] DiscPixels(int size, Color color, float hole)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f - 1;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Distance from the pixel's centre, hence the 0.5, to the middle of the image.
            var d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
            // The first factor fades the outer rim and the second the hole, each over one pixel.
            // With size 128, r is 63, so a pixel at d = 62.5 gets half alpha, and hole 0.1 clears
            // pixels closer than 6.3.
            var a = Math.Clamp(r - d, 0f, 1f) * Math.Clamp(d - r * hole, 0f, 1f);
            // Darkens from 1 at the centre to 0.75 at the rim. In the corners it falls further, to
            // about 0.64 at size 128, but alpha is zero there.
            var shade = 0.75f + 0.25f * (1f - d / r);
            var i = (y * size + x) * 4;
            px[i] = (byte)(255 * color.r * shade); px[i + 1] = (byte)(255 * color.g * shade); px[i + 2] = (byte)(255 * color.b * shade);
            px[i + 3] = (byte)(255 * a);
        }
        return px;
    }

    static Texture SquareTexture(int size)
    {
        var px = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            int x = i % size, y = i / size;
            // Despite the name this gives a checkerboard of 12 pixel squares: at (13, 0) the sum
            // is 1, so the darker colour is used, and at (13, 13) it is 2, so the light one is.
            var stripe = (x / 12 + y / 12) % 2 == 0;
            px[i * 4] = (byte)(stripe ? 250 : 180); px[i * 4 + 1] = (byte)(stripe ? 250 : 90); px[i * 4 + 2] = (byte)(stripe ? 255 : 200); px[i * 4 + 3] = 255;
        }
        return new Texture("square", size, size, px);
    }
}
