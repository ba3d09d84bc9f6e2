using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using Game.Sound;
using Orrivane;
using Tamberly;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scene 4, the first launch's intro screens: three cards that slide in over the splash's backdrop
/// (the game, its modes on a feature-intro card, its rewards), the typed description under them, the
/// Next button and the links. The cards keep to the top half, clear of the large banner's slot; below
/// them a board fills the frame the banner covers. The full-screen native panel opens with the second
/// card when its ad is ready.
/// </summary>
public static partial class OnboardingSceneBuilder
{
    public const string SceneName = "Onboarding";
    public const string NextButtonName = "NextButton";
    public const int NativeCloseSeconds = 5;
    static readonly Vector2 CardSize = new(960, 560);
    static readonly Color Caption = new(0.3f, 0.34f, 0.55f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SplashRoute.OnboardingScene, SceneName, _ => Build());

    static void Build()
    {
        var canvas = Canvas("Canvas_Onboarding", 10).transform;
        SplashCanvasBuilder.Backdrop(canvas, 560f);
        var c = canvas.gameObject.AddComponent<Tutorial_Splash>();
        c.nativeCloseTime = NativeCloseSeconds;

        c.nativeLargeBanner = BannerFrame(canvas);
        var root = Fill("Tutorial", canvas);
        c.Tutrorial = root.gameObject;

        c.data[0].iconHolder = WelcomeCard(root);
        c.data[0].title = "Welcome to Ludo";
        c.data[0].descriptions = ["Roll the dice and race your four tokens home first.", "Roll a 6 to bring a token out of its base."];
        c.data[1].iconHolder = ModesCard(root);
        c.data[1].title = "Four ways to play";
        c.data[1].descriptions = ["Pick a mode you like and start a match in seconds."];
        c.data[2].iconHolder = RewardsCard(root);
        c.data[2].title = "Win big rewards";
        c.data[2].descriptions = ["Win matches to earn coins and climb the leaderboard.", "Open daily gifts and spin the wheel for even more."];

        c.typingTxt = Description(root);
        c.next_button = Button(NextButtonName, root, ArtPaths.Button("green"), Top, new Vector2(520, 130), new Vector2(0, -790),
            c.OnNextStepButtonPressed, "Next", 60).gameObject;
        // Hidden from the first frame: it shows only once its delay has passed.
        c.next_button.SetActive(false);
        Links(root, c);

        var black = Picture(Fill("BlackBg", canvas), ArtPaths.Ui("white"), Color.black, raycast: true);
        black.type = Image.Type.Simple;
        c.blackBg = black.gameObject;

        var native = NativePanel(canvas, c);
        native.gameObject.SetActive(false);
        c.data[1].iconHolder!.AddComponent<NativePanelCue>().panel = native.gameObject;
        // Asked for now, so the ad has had the first screen's time to load.
        OnboardingAds.Current.IsFullScreenNativeReady();
    }

    /// <summary>A card off the right edge, hidden until its step slides it in.</summary>
    static RectTransform Card(Transform root, string name, string? title)
    {
        var holder = Rect(name, root, Top, CardSize, new Vector2(0, -40));
        holder.localPosition = new Vector3(Tutorial_Splash.SlideOut, holder.localPosition.Y, 0f);
        Picture(holder, ArtPaths.Panel("popup"));
        if (title is not null) Label("Title", holder, title, 66, Ink, Top, new Vector2(880, 100), new Vector2(0, -40));
        holder.gameObject.SetActive(false);
        return holder;
    }

    static GameObject WelcomeCard(Transform root)
    {
        var card = Card(root, "Screen1", "Welcome to Ludo!");
        var art = Rect("Art", card, Center, new Vector2(880, 380), new Vector2(0, -60));
        Picture("Rays", art, ArtPaths.Ui("rays"), Center, new Vector2(440, 440), Vector2.Zero, new Color(1f, 0.85f, 0.35f, 0.55f));
        Picture("Shadow", art, ArtPaths.Ui("shadow"), Center, new Vector2(300, 70), new Vector2(0, -150), new Color(0f, 0f, 0.1f, 0.35f));
        Picture("TokenRed", art, ArtPaths.Token(Tokens.Default, TokenEnum.Red), Center, new Vector2(130, 170), new Vector2(-270, -40));
        Picture("TokenGreen", art, ArtPaths.Token(Tokens.Default, TokenEnum.Green), Center, new Vector2(110, 144), new Vector2(-370, 40));
        Picture("TokenBlue", art, ArtPaths.Token(Tokens.Default, TokenEnum.Blue), Center, new Vector2(130, 170), new Vector2(270, -40));
        Picture("TokenYellow", art, ArtPaths.Token(Tokens.Default, TokenEnum.Yellow), Center, new Vector2(110, 144), new Vector2(370, 40));
        var dice = Picture("Dice", art, ArtPaths.DiceFace(Dices.Default, 6), Center, new Vector2(250, 250), new Vector2(0, 10));
        dice.rectTransform.localEulerAngles = new Vector3(0f, 0f, -12f);
        return card.gameObject;
    }

    static GameObject RewardsCard(Transform root)
    {
        var card = Card(root, "Screen3", "Win big rewards");
        var art = Rect("Art", card, Center, new Vector2(880, 380), new Vector2(0, -60));
        Picture("Rays", art, ArtPaths.Ui("rays"), Center, new Vector2(440, 440), Vector2.Zero, new Color(1f, 0.85f, 0.35f, 0.55f));
        Picture("Coins", art, ArtPaths.Icon("coins"), Center, new Vector2(190, 190), new Vector2(-290, -30));
        Picture("Spin", art, ArtPaths.Icon("spin"), Center, new Vector2(190, 190), new Vector2(290, -30));
        Picture("Chest", art, ArtPaths.Icon("chest_open"), Center, new Vector2(300, 300), new Vector2(0, 0));
        Picture("Sparkle", art, ArtPaths.Ui("sparkle"), Center, new Vector2(90, 90), new Vector2(130, 120), new Color(1f, 1f, 0.8f));
        return card.gameObject;
    }

    /// <summary>The step's typed line, on a soft dark band under the cards.</summary>
    static TextTyping Description(Transform root)
    {
        var band = Rect("Description", root, Top, new Vector2(940, 160), new Vector2(0, -615));
        Picture(band, ArtPaths.Panel("dark"), new Color(1f, 1f, 1f, 0.55f));
        var text = Label(Fill("Text", band, 24f), "", 42, Color.white, bold: false);
        var typing = text.gameObject.AddComponent<TextTyping>();
        typing.text = text;
        typing.typingSound = Resources.Load<AudioClip>(SoundCatalog.PathOf(Audio.ChatClick));
        return typing;
    }

    static void Links(Transform root, Tutorial_Splash c)
    {
        var links = Rect("Links", root, Top, new Vector2(900, 50), new Vector2(0, -928));
        Link(links, "TermsOfUse", "Terms of Use", 0.25f, c.TermsOfUse);
        Link(links, "PrivacyPolicy", "Privacy Policy", 0.75f, c.PrivacyPolicy);
    }

    static void Link(Transform links, string name, string text, float x, Action onClick)
    {
        var label = Label(Rect(name, links, new Vector2(x, 0.5f), new Vector2(400, 50)), text, 30, new Color(1f, 1f, 1f, 0.85f), bold: false);
        label.raycastTarget = true;
        label.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
    }

    /// <summary>The frame of the large banner's slot: a board under a soft light, which the banner covers when one shows.</summary>
    static GameObject BannerFrame(Transform canvas)
    {
        var frame = Rect("NativeLargeBanner", canvas, Bottom, new Vector2(1080, 940), Vector2.Zero);
        Picture("Light", frame, ArtPaths.Ui("glow"), Center, new Vector2(1100, 1100), new Vector2(0, 20), new Color(0.6f, 0.8f, 1f, 0.45f));
        var board = Picture("Board", frame, ArtPaths.Board(Boards.Default), Center, new Vector2(760, 760), new Vector2(0, 10), new Color(1f, 1f, 1f, 0.92f));
        board.rectTransform.localEulerAngles = new Vector3(0f, 0f, 8f);
        Picture("Dice", frame, ArtPaths.DiceFace(Dices.Default, 5), Center, new Vector2(170, 170), new Vector2(300, -300));
        return frame.gameObject;
    }
}
