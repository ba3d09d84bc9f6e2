/*
 * Builds the spin-wheel popup and wires it to its SpinWheel_Controller. BuildWheel lays out the
 * panel from back to front: glow, ribbon, disc, hub, pointer, buttons and banner. Segment adds
 * each prize as a child of the disc, so the prizes turn with it, while the hub and pointer belong
 * to the panel and stay still. The segments array sets the prize count, the angles and the
 * pointer's peg spacing, and data[i] matches segment i.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

// The spin wheel: the wheel with a prize on each segment, the pointer and its knob, the spin
// and ad-spin buttons, the counts and the "better luck" banner.
public static partial class RewardPopupsBuilder
{
    const float WheelSize = 860f;
    /// <summary>
    /// The glow, disc, hub, pointer and banner are all placed from this point, so moving it moves
    /// them together.
    /// </summary>
    static readonly Vector2 WheelCentre = new(0, 170);

    static SpinWheel_Controller BuildWheel(Rewards[][] segments)
    {
        var (canvas, root) = PopupCanvas("Canvas_SpinWheel");
        var wheel = canvas.gameObject.AddComponent<SpinWheel_Controller>();
        wheel.canvas = canvas;
        Dimmer(root, 0.86f);

        var panel = Rect("WheelPanel", root, Center, new Vector2(1080, 1920));
        // The animator sits on the panel, so the pop affects the wheel and its buttons but not the
        // dimmer behind them.
        var pop = panel.gameObject.AddComponent<Animator>();
        pop.AddClip(AnimationClip.PopupPop(SpinWheel_Controller.PopupClip));
        wheel.popUpAnim = pop;

        Picture("Glow", panel, ArtPaths.Ui("glow"), Center, new Vector2(1200, 1200), WheelCentre, new Color(1f, 0.85f, 0.4f, 0.55f));
        var ribbon = Picture("Ribbon", panel, "Art/UI/Ribbons/purple", Center, new Vector2(760, 170), new Vector2(0, 720));
        Label(Fill("Title", ribbon.transform), "Spin & Win", 62, Color.white).rectTransform.offsetMax = new Vector2(0, 14);
        wheel.close_Btn = Button("SpinWheelCloseBtn", panel, ArtPaths.RoundButton("red"), TopRight, new Vector2(120, 124), new Vector2(-40, -120),
            () => wheel.ShowSpinWheel(false), icon: ArtPaths.Glyph("close"));

        var disc = Picture("Wheel", panel, ArtPaths.Wheel, Center, new Vector2(WheelSize, WheelSize), WheelCentre);
        // The disc has to turn about its middle, or it would swing away from the hub and pointer.
        disc.rectTransform.pivot = Center;
        wheel.wheel = disc.transform;
        wheel.totalPrizes = segments.Length;
        wheel.data = new SpinData[segments.Length];
        for (var i = 0; i < segments.Length; i++) wheel.data[i] = Segment(disc.transform, i, segments.Length, segments[i]);
        // Created after the disc so that it covers the point where the segments meet.
        Picture("Hub", panel, ArtPaths.WheelHub, Center, new Vector2(200, 192), WheelCentre);

        // Half the wheel plus 30 puts the pointer 460 above the wheel's centre, just outside the
        // rim.
        var pointer = Picture("Pointer", panel, ArtPaths.WheelPointer, Center, new Vector2(128, 156), WheelCentre + new Vector2(0, WheelSize / 2f + 30f));
        // Pivots three quarters of the way up, so a tilt swings the tip below.
        pointer.rectTransform.pivot = new Vector2(0.5f, 0.75f);
        var knob = pointer.gameObject.AddComponent<MoveKnob>();
        knob.wheel = disc.transform;
        // In degrees, two pegs to a segment: with 8 segments, 360 / 16 = 22.5.
        knob.pegSpacing = 360f / (segments.Length * 2);
        // Off while the wheel is at rest; the controller holds the reference and has to enable it.
        knob.enabled = false;
        wheel.rb_pointer = knob;
        // Fast at first, then a long slow settle onto the prize.
        wheel.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.8f), new Keyframe(1f, 1f, 0f, 0f));

        wheel.timerTxt = Label("SpinTimer", panel, "00:00:00", 50, Gold, Center, new Vector2(600, 70), new Vector2(0, -330));
        Label("SpinTimerLabel", panel, "Next free spin in", 36, Cream, Center, new Vector2(600, 54), new Vector2(0, -280), bold: false);
        wheel.spinLeftTxt = Label("SpinLeftTxt", panel, "", 44, Color.white, Center, new Vector2(900, 64), new Vector2(0, -410));

        // The spin and ad-spin buttons share one place and size, so they are meant to be swapped,
        // not shown together. The ad one starts hidden.
        var spin = Button("SpinBtn", panel, ArtPaths.Button("green"), Center, new Vector2(480, 160), new Vector2(0, -560), wheel.SpinWheel, "SPIN", 66);
        wheel.dullImage = Dull(spin.transform);
        wheel.spin_Btn = spin;
        wheel.spinBtnAnimation = Attention(spin, new Vector2(480, 160));
        var adSpin = Button("AdSpinBtn", panel, ArtPaths.Button("orange"), Center, new Vector2(480, 160), new Vector2(0, -560), wheel.WatchAdSpinWheel, "Free Spin", 54, ArtPaths.Icon("video_ad"));
        wheel.adSpinBtnAnimation = Attention(adSpin, new Vector2(480, 160));
        adSpin.gameObject.SetActive(false);
        wheel.ad_spin_Btn = adSpin;

        // Created last and centred on the wheel, so it covers the disc when it is shown.
        var luck = Picture("BetterLuck", panel, "Art/UI/Ribbons/red", Center, new Vector2(900, 190), WheelCentre);
        Label(Fill("Label", luck.transform), "Better luck next time!", 54, Color.white).rectTransform.offsetMax = new Vector2(0, 14);
        luck.gameObject.SetActive(false);
        wheel.betterLuckObj = luck.rectTransform;
        return wheel;
    }

    /// <summary>Segment i is centred i steps clockwise from the top: its prize icon outside, its amount inside, both reading outwards.</summary>
    static SpinData Segment(Transform disc, int i, int count, Rewards[] list)
    {
        // Unity-style angles grow anticlockwise, so the turn is negated, while sine for x and
        // cosine for y measure clockwise from the top. With 8 segments, i = 2 gives 90 degrees:
        // outward is (1, 0), the right-hand side, and the icon is turned by -90.
        var degrees = i * 360f / count;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
        var outward = new Vector2(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
        // An empty list is treated as a None reward, so the name and icon lookups below still have
        // a value. Only the first reward is drawn, but data keeps the whole list.
        var first = list.Length > 0 ? list[0] : new Rewards(RewardType.None, 0);
        var data = new SpinData { name = first.ToString(), rewardType = list };
        // At 285 from the centre, the 112-unit icon stays inside the wheel's radius of 430.
        data.icon = Picture("Segment" + (i + 1) + "Icon", disc, ArtPaths.Reward(first.rewardType), Center, new Vector2(112, 112), outward * 285f);
        data.icon.preserveAspect = true;
        data.icon.transform.localRotation = turn;
        // A segment without a prize shows no number, where it would otherwise read 0.
        var amount = first.rewardType == RewardType.None ? "" : first.rewardValue.ToString(CultureInfo.InvariantCulture);
        // Labels are drawn upright, so the amount sits nearer the hub, clear of the icon on every segment.
        data.text = Label("Segment" + (i + 1) + "Amount", disc, amount, 42, Color.white, Center, new Vector2(150, 56), outward * 175f);
        return data;
    }
}
