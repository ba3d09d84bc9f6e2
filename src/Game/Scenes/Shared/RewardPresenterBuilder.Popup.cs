/*
 * Lays out the reward popup and stores its parts on the presenter, which drives them at run time.
 * BuildPopup creates them from back to front, since later siblings are drawn over earlier ones and
 * take taps first. Pictures made through Later start without a sprite: their paths collect in the
 * shared pictures list, and Dress loads them once the start-up art is ready. The boxes, light,
 * item template and buttons start inactive, so each has to be activated when its turn comes.
 */
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The presenter's popup canvas: the backdrop, the light behind the box, the gift and the chest,
// the item template with the slot rows, and the tap-to-open, 2X and claim buttons.
public static partial class RewardPresenterBuilder
{
    /// <summary>The widest box laid out; a box with more kinds uses this row's slots.</summary>
    public const int MostKindsLaidOut = 8;
    const int SlotsPerRow = 4;
    /// <summary>
    /// Centre to centre; with items 240 wide this leaves 20 between neighbours. A full row of four
    /// has its centres at -390 to 390 and reaches 510 to each side, inside the 540 of a canvas 1080
    /// wide.
    /// </summary>
    const float SlotSpacing = 260f;
    static readonly Vector2 BoxPosition = new(0, 310);
    static readonly Vector2 ItemSize = new(240, 280);
    const float FirstRowY = -120f;
    const float SecondRowY = -380f;

    static void BuildPopup(Reward_Controller presenter, Transform canvas, List<(Image, string)> pictures)
    {
        var backdrop = Later(Fill("BlackScreen", canvas), ArtPaths.Ui("white"), pictures);
        backdrop.color = presenter.blackScreenColor;
        // Catches taps so they do not reach what lies under the popup.
        backdrop.raycastTarget = true;
        presenter.blackScreen = backdrop;

        presenter.rew_Vfx = BuildVfx(canvas, pictures);
        var ribbon = Later(Rect("Ribbon", canvas, Center, new Vector2(760, 170), new Vector2(0, 720)), "Art/UI/Ribbons/orange", pictures, Image.Type.Sliced);
        Label(Fill("Title", ribbon.transform), "REWARD", 64, Color.white).rectTransform.offsetMax = new Vector2(0, 14);

        presenter.gift_anim = Box("Gift", canvas, new Vector2(500, 500), ArtPaths.Icon("gift"), ArtPaths.Icon("gift_open"), pictures);
        presenter.Chest_anim = Box("Chest", canvas, new Vector2(560, 560), ArtPaths.Icon("chest"), ArtPaths.Icon("chest_open"), pictures);
        presenter.singleRew_SP = Rect("SingleRewardSpawn", canvas, Center, Vector2.Zero, BoxPosition);
        // Sits 40 below the single reward's point: y 270 against 310.
        presenter.rew_SP = Rect("RewardSpawn", canvas, Center, Vector2.Zero, BoxPosition + new Vector2(0, -40));

        var items = Fill("Items", canvas);
        presenter.parent = items;
        presenter.rewardItem = ItemTemplate(items, pictures);
        presenter.rew_pos = SlotRows(items);

        // The tap area covers 1080 by 1920 and comes after the box and items but before the 2X and
        // claim buttons, so those stay on top of it and keep their own taps.
        var tap = Rect("TapToOpenBtn", canvas, Center, new Vector2(1080, 1920));
        HitArea(tap, pictures);
        var tapButton = tap.gameObject.AddComponent<Button>();
        tapButton.onClick.AddListener(presenter.TapToOpen);
        Label("Label", tap, "Tap to Open", 58, Gold, Center, new Vector2(700, 100), new Vector2(0, -120));
        tap.gameObject.SetActive(false);
        presenter.tapToOpenBtn = tapButton;

        BuildDoubleButton(presenter, canvas, pictures);
        BuildClaimButton(presenter, canvas, pictures);
    }

    static RewardVfx BuildVfx(Transform canvas, List<(Image, string)> pictures)
    {
        var root = Rect("RewardVfx", canvas, Center, Vector2.Zero, BoxPosition);
        var vfx = root.gameObject.AddComponent<RewardVfx>();
        vfx.rays = Later(Rect("Rays", root, Center, new Vector2(1400, 1400)), ArtPaths.Ui("rays"), pictures);
        // Alpha 0 here and on the glow: activating the root shows nothing until the colours are
        // faded in.
        vfx.rays.color = new Color(1f, 0.86f, 0.42f, 0f);
        vfx.glow = Later(Rect("Glow", root, Center, new Vector2(900, 900)), ArtPaths.Ui("glow"), pictures);
        vfx.glow.color = new Color(1f, 0.9f, 0.55f, 0f);
        root.gameObject.SetActive(false);
        return vfx;
    }

    /// <summary>
    /// A gift or chest that wobbles while closed and bursts open with "isOpen"; it starts hidden
    /// at scale 0 and the presenter grows it in.
    /// </summary>
    static Animator Box(string name, Transform canvas, Vector2 size, string closed, string open, List<(Image, string)> pictures)
    {
        var rt = Rect(name, canvas, Center, size, BoxPosition);
        var image = Later(rt, closed, pictures);
        image.preserveAspect = true;
        // One bool drives both directions: setting it leads to Open and its burst, clearing it
        // leads back to Closed and its wobble. Each clip is a function that swaps the picture and
        // returns the tween to play.
        var controller = new AnimatorController(name)
            .AddParameter(Reward_Controller.IsOpenParameter, AnimatorParameterType.Bool)
            .AddState("Closed", new AnimationClip(name + "Closed", a => Wobble(a, image, closed)))
            .AddState("Open", new AnimationClip(name + "Open", a => Burst(a, image, open)))
            .AddTransition("Closed", "Open", AnimatorCondition.If(Reward_Controller.IsOpenParameter))
            .AddTransition("Open", "Closed", AnimatorCondition.IfNot(Reward_Controller.IsOpenParameter));
        var animator = rt.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Disabled so that the wobble does not run on a hidden box at scale 0. To be seen moving,
        // the box needs its object activated, its animator enabled and its scale raised.
        animator.enabled = false;
        rt.localScale = Vector3.Zero;
        rt.gameObject.SetActive(false);
        return animator;
    }

    /// <summary>
    /// One cycle swings to 6, -6, 4 and back to 0 degrees in 0.7 s, rests 0.9 s and repeats without
    /// end, 1.6 s in all. Ending at 0 makes the repeat seamless. If no sprite is found for the
    /// path, the picture stays as it is.
    /// </summary>
    static Tween Wobble(Animator a, Image image, string closed)
    {
        if (SpriteAt(closed) is { } sprite) image.sprite = sprite;
        var t = a.transform;
        t.localRotation = Quaternion.Identity;
        return Tween.Sequence()
            .Append(t.TweenRotateZ(6f, 0.12f).SetEase(Ease.InOutSine))
            .Append(t.TweenRotateZ(-6f, 0.24f).SetEase(Ease.InOutSine))
            .Append(t.TweenRotateZ(4f, 0.2f).SetEase(Ease.InOutSine))
            .Append(t.TweenRotateZ(0f, 0.14f).SetEase(Ease.InOutSine))
            .AppendInterval(0.9f)
            .SetLoops(-1);
    }

    /// <summary>
    /// Plays once, unlike Wobble. The rotation is reset first because the wobble can be cut off
    /// mid-swing, which would leave the open box tilted.
    /// </summary>
    static Tween Burst(Animator a, Image image, string open)
    {
        if (SpriteAt(open) is { } sprite) image.sprite = sprite;
        var t = a.transform;
        t.localRotation = Quaternion.Identity;
        return t.TweenPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.45f, 6, 0.6f);
    }

    /// <summary>
    /// An inactive pattern for one reward; its empty amount and coins icon are only starting values
    /// for the Reward_Item fields.
    /// </summary>
    static Reward_Item ItemTemplate(Transform items, List<(Image, string)> pictures)
    {
        var rt = Rect("RewardItem", items, Center, ItemSize, BoxPosition);
        var item = rt.gameObject.AddComponent<Reward_Item>();
        var glow = Later(Rect("Glow", rt, Center, new Vector2(300, 300), new Vector2(0, 40)), ArtPaths.Ui("glow"), pictures);
        glow.color = new Color(1f, 0.92f, 0.6f, 0.75f);
        item.icon = Later(Rect("Icon", rt, Center, new Vector2(190, 190), new Vector2(0, 40)), ArtPaths.Reward(RewardType.Coins), pictures);
        item.icon.preserveAspect = true;
        var pill = Later(Rect("AmountBg", rt, Bottom, new Vector2(210, 78), new Vector2(0, 4)), ArtPaths.Panel("dark"), pictures, Image.Type.Sliced);
        item.amountTxt = Label(Fill("Amount", pill.transform), "", 50, Color.white);
        rt.gameObject.SetActive(false);
        return item;
    }

    /// <summary>Row k-1 holds k slots: up to four side by side, then a second row below.</summary>
    static SpawnPoints[] SlotRows(Transform items)
    {
        // The layouts are made up front, 1 + 2 + ... + 8 = 36 zero-size markers, and rew_pos[k -
        // 1] is the one for k kinds.
        var rows = new SpawnPoints[MostKindsLaidOut];
        for (var k = 1; k <= MostKindsLaidOut; k++)
        {
            var targets = new RectTransform?[k];
            for (var j = 0; j < k; j++)
            {
                // Above four kinds, the first row takes half rounded up and the second the rest:
                // five give 3 and 2, seven give 4 and 3. For k = 5 and j = 3, inRow is 2, column 0
                // and y -380, so x = (0 - 0.5) * 260 = -130, and j = 4 lands at 130.
                var inRow = k <= SlotsPerRow ? k : (j < (k + 1) / 2 ? (k + 1) / 2 : k / 2);
                var column = k <= SlotsPerRow || j < (k + 1) / 2 ? j : j - (k + 1) / 2;
                var y = k <= SlotsPerRow || j < (k + 1) / 2 ? FirstRowY : SecondRowY;
                var x = (column - (inRow - 1) / 2f) * SlotSpacing;
                targets[j] = Rect($"Slot{k}_{j}", items, Center, Vector2.Zero, new Vector2(x, y));
            }
            rows[k - 1] = new SpawnPoints { name = k + (k == 1 ? " kind" : " kinds"), target = targets };
        }
        return rows;
    }

    /// <summary>
    /// Three captions share the button's face, and only the one for USE is switched off here; the
    /// presenter holds all three to swap between them. Hiding goes through the holder, so button
    /// and captions vanish together.
    /// </summary>
    static void BuildDoubleButton(Reward_Controller presenter, Transform canvas, List<(Image, string)> pictures)
    {
        var holder = Rect("DoubleRewardBtnHolder", canvas, Center, new Vector2(600, 150), new Vector2(0, -600));
        var button = Rect("DoubleRewardBtn", holder, Center, new Vector2(600, 150));
        Later(button, ArtPaths.Button("green"), pictures, Image.Type.Sliced).raycastTarget = true;
        presenter.doubleRewardBtn = button.gameObject.AddComponent<Button>();
        presenter.doubleRewBtn2XHolder = AdLabel("2XHolder", button, "Claim 2X", pictures);
        presenter.doubleRewBtnOnAdHolder = AdLabel("OnAdHolder", button, "Watch Ad", pictures);
        var apply = Fill("ApplyHolder", button);
        Label(apply, "USE", 56, Color.white);
        presenter.doubleRewBtnApplyHolder = apply.gameObject;
        apply.gameObject.SetActive(false);
        presenter.doubleRewardBtnHolder = holder.gameObject;
        holder.gameObject.SetActive(false);
    }

    static GameObject AdLabel(string name, Transform button, string text, List<(Image, string)> pictures)
    {
        var root = Fill(name, button);
        Later(Rect("Icon", root, Center, new Vector2(96, 96), new Vector2(-190, 4)), ArtPaths.Icon("video_ad"), pictures);
        var label = Label(Fill("Label", root), text, 56, Color.white);
        // Starting 110 in from the left moves the middle of the caption's box 55 to the right,
        // away from the ad icon.
        label.rectTransform.offsetMin = new Vector2(110, 0);
        label.rectTransform.offsetMax = new Vector2(0, 4);
        return root.gameObject;
    }

    /// <summary>An invisible picture that takes taps.</summary>
    static void HitArea(RectTransform rt, List<(Image, string)> pictures)
    {
        // The white picture is queued like the rest, but alpha 0 keeps it unseen after Dress has
        // put its sprite on.
        var image = Later(rt, ArtPaths.Ui("white"), pictures);
        image.color = new Color(1, 1, 1, 0);
        image.raycastTarget = true;
    }

    static void BuildClaimButton(Reward_Controller presenter, Transform canvas, List<(Image, string)> pictures)
    {
        // Centred 140 below the 2X holder: that one ends at -675 and this begins at -685, so the
        // two tap areas do not overlap.
        var holder = Rect("ClaimBtnHolder", canvas, Center, new Vector2(620, 110), new Vector2(0, -740));
        var button = Rect("ClaimBtn", holder, Center, new Vector2(620, 110));
        HitArea(button, pictures);
        presenter.claimBtn = button.gameObject.AddComponent<Button>();
        presenter.claimBtnText = Label(Fill("Label", button), "Tap to Continue", 48, Cream);
        presenter.claimBtnHolder = holder.gameObject;
        holder.gameObject.SetActive(false);
    }
}
