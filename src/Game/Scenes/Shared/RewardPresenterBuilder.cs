using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The reward presenter's object in the first scene: <see cref="Reward_Controller"/> with its popup
/// canvas (hidden until a reward is shown: the box, its items and buttons) and its top-bar canvas, which holds the coin and ticket
/// counters (hidden until shown) and, above them, the layer the reward icons fly on. The icons'
/// targets sit on the counters' icons, in the layer's own space. Nothing of it shows at start, so
/// its pictures are put on once the start-up pictures are painted rather than painted for the
/// first frame.
/// </summary>
public static partial class RewardPresenterBuilder
{
    public const int PopupSortingOrder = 60;
    public const int TopBarSortingOrder = 70;
    static readonly Vector2 HolderSize = new(320, 96);
    static readonly Vector2 HolderPosition = new(236, -100);
    static readonly Vector2 IconOffset = new(-150, 2);
    const float IconSize = 112f;

    /// <param name="artReady">Whether the start-up pictures are painted; the pictures are put on once it says so (at once without it).</param>
    public static Reward_Controller Build(Func<bool>? artReady = null)
    {
        using var scope = EngineRuntime.Current.BeginBuild();
        var root = new GameObject("Reward_Controller");
        var presenter = root.AddComponent<Reward_Controller>();
        var pictures = new List<(Image image, string path)>();

        var popup = Canvas("Canvas_Reward", PopupSortingOrder, root.transform);
        popup.enabled = false;
        presenter.canvas = popup;
        BuildPopup(presenter, popup.transform, pictures);

        var topBarCanvas = Canvas("Canvas_TopBar", TopBarSortingOrder, root.transform);
        presenter.topBarCanvas = topBarCanvas;
        BuildTopBar(presenter, topBarCanvas.transform, pictures);
        presenter.rew_animation = BuildFlyIns(topBarCanvas.transform, pictures);

        WhenReady(artReady, () => Dress(presenter, pictures));
        return presenter;
    }

    static void WhenReady(Func<bool>? ready, Action dress)
    {
        if (ready is not null && !ready()) MainThread.Post(() => WhenReady(ready, dress));
        else dress();
    }

    static void Dress(Reward_Controller presenter, List<(Image image, string path)> pictures)
    {
        if (presenter == null) return;
        foreach (var (image, path) in pictures)
        {
            if (image == null) continue;
            image.sprite = SpriteAt(path);
            if (image.sprite is { } s && s.border != Vector4.Zero && image.type == Image.Type.Simple) image.type = Image.Type.Sliced;
        }
        presenter.rewardIcons = Enum.GetValues<RewardType>().Select(t => SpriteAt(ArtPaths.Reward(t))).ToArray();
    }

    static Image Later(RectTransform rt, string path, List<(Image, string)> pictures, Image.Type type = Image.Type.Simple)
    {
        var image = Picture(rt, null);
        image.type = type;
        pictures.Add((image, path));
        return image;
    }

    static void BuildTopBar(Reward_Controller presenter, Transform canvas, List<(Image, string)> pictures)
    {
        var bar = Rect("TopBar", canvas, Top, new Vector2(0, 230));
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        Later(Fill("Shade", bar), ArtPaths.Ui("TopBar/bar"), pictures);

        (presenter.coinsParent, presenter.coinsTxt) = Counter("Coins", bar, TopLeft, HolderPosition, ArtPaths.Icon("coin"), pictures);
        (presenter.ticketParent, presenter.ticketsTxt) = Counter("Tickets", bar, TopRight, new Vector2(-HolderPosition.X, HolderPosition.Y), ArtPaths.Icon("ticket"), pictures);
        presenter.topBar = bar.gameObject;
        bar.gameObject.SetActive(false);
    }

    static (Transform holder, Text text) Counter(string name, Transform bar, Vector2 anchor, Vector2 position, string icon, List<(Image, string)> pictures)
    {
        var holder = Rect(name, bar, anchor, HolderSize, position);
        holder.pivot = Center;
        holder.anchoredPosition = position;
        holder.localScale = new Vector3(Reward_Controller.HolderRestScale);
        Later(holder, ArtPaths.Ui("TopBar/pill"), pictures, Image.Type.Sliced);
        Later(Rect("Icon", holder, Center, new Vector2(IconSize, IconSize), IconOffset), icon, pictures);
        var text = Label(Rect(name + "Txt", holder, Center, new Vector2(210, 80), new Vector2(30, 2)), "0", 46, Color.white);
        return (holder, text);
    }

    static Reward_Animation BuildFlyIns(Transform canvas, List<(Image, string)> pictures)
    {
        var layer = Fill("RewardAnimation", canvas);
        var spawner = layer.gameObject.AddComponent<Reward_Animation>();

        var template = Rect("RewardIcon", layer, Center, new Vector2(96, 96));
        var item = template.gameObject.AddComponent<RewardAnim_item>();
        item.iconImg = Later(template, ArtPaths.Icon("coins"), pictures);
        template.gameObject.SetActive(false);
        spawner.itemPrefab = item;

        // On the counters' icons, where the holders' resting scale puts them.
        var iconAt = HolderPosition + IconOffset * Reward_Controller.HolderRestScale;
        spawner.coinsTargetPos = Rect("CoinsTarget", layer, TopLeft, Vector2.Zero, iconAt);
        spawner.ticketTargetPos = Rect("TicketsTarget", layer, TopRight, Vector2.Zero, new Vector2(-HolderPosition.X + IconOffset.X * Reward_Controller.HolderRestScale, iconAt.Y));
        spawner.perksTargetPos = Rect("PerksTarget", layer, Bottom, Vector2.Zero, new Vector2(0, 250));
        spawner.spinTargetPos = Rect("SpinTarget", layer, BottomLeft, Vector2.Zero, new Vector2(150, 330));
        return spawner;
    }
}
