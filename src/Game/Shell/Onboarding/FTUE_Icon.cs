using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Orrivane;

/// <summary>One feature of an intro card's row: its icon and its 1-based number.</summary>
public sealed class FTUE_MiniIcon : Behaviour
{
    public Image? iconImage;
    public Text? noText;

    public int Number => noText is not null && int.TryParse(noText.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
}

/// <summary>
/// A feature-intro card: a large icon with a title and a typed description, and a row of mini icons
/// that slides one slot forward after each description, so every feature is introduced in turn.
/// </summary>
public sealed class FTUE_Icon : Behaviour
{
    public Text? nameText, titleText, descText;
    public TextTyping? typingTxt;
    public Image? iconImage;
    public Transform? highlighter, pos0;
    public List<FTUE_MiniIcon> miniIcons = new();
    public List<string> titles = new(), descriptions = new();

    /// <summary>The features introduced so far, by number, in order.</summary>
    public readonly List<int> introduced = new();

    protected override void Start() => StartCoroutine(Introduce(miniIcons.Count > 0 ? miniIcons[0] : null, first: true));

    IEnumerator Introduce(FTUE_MiniIcon? front, bool first)
    {
        var k = first || front is null ? 1 : front.Number;
        if (!first && front is not null)
        {
            if (highlighter is not null)
            {
                var local = highlighter.localPosition;
                highlighter.SetParent(front.transform, false);
                highlighter.localPosition = local;
            }
            if (iconImage is not null && front.iconImage is not null) iconImage.sprite = front.iconImage.sprite;
        }
        var title = k - 1 < titles.Count ? titles[k - 1] : "";
        var desc = k - 1 < descriptions.Count ? descriptions[k - 1] : "";
        if (nameText is not null) nameText.text = title;
        if (titleText is not null) titleText.text = title;
        if (descText is not null) descText.text = "";
        introduced.Add(k);
        typingTxt?.TypeText(desc);
        var speed = typingTxt?.typingSpeed ?? 0.05f;
        yield return new WaitForSeconds(speed * desc.Length + 1f);
        MoveIcon();
    }

    /// <summary>Slides every mini icon one slot forward; the front one goes to the back of the row.</summary>
    public void MoveIcon()
    {
        if (miniIcons.Count == 0) return;
        var slots = new Vector3[miniIcons.Count];
        for (var i = 0; i < slots.Length; i++) slots[i] = miniIcons[i].transform.localPosition;
        for (var i = 1; i < miniIcons.Count; i++) miniIcons[i].transform.TweenLocalMove(slots[i - 1], 0.5f).SetEase(Ease.Linear);
        var moved = miniIcons[0];
        var out0 = pos0 is not null ? pos0.localPosition : slots[0];
        moved.transform.TweenLocalMove(out0, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            miniIcons.RemoveAt(0);
            miniIcons.Add(moved);
            if (gameObject.activeInHierarchy) StartCoroutine(Introduce(miniIcons[0], first: false));
            moved.gameObject.SetActive(false);
            moved.transform.TweenLocalMove(slots[^1], 0.005f).OnComplete(() => moved.gameObject.SetActive(true));
        });
    }
}
