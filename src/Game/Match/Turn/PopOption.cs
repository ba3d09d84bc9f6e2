using System.Numerics;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The value choice over a tapped token that can move by two or more values of the pile: one
/// button per value, built under <see cref="Lyout"/> from <see cref="buttonPrefab"/>.
/// </summary>
public sealed class PopOption : Behaviour
{
    public GameObject? popupPanelPrefab;
    /// <summary>Template of one value button.</summary>
    public PopOptionButton? buttonPrefab;
    public Transform? Lyout;
    /// <summary>Where the panel sits relative to the token it opens over.</summary>
    public Vector3 panelOffset = new(0f, 1.3f, 0f);
    /// <summary>Distance between neighbouring buttons.</summary>
    public float buttonSpacing = 1.05f;

    public bool IsShowing => popupPanelPrefab != null && popupPanelPrefab.activeSelf;

    /// <summary>Opens the choice at a position for two or more values; with fewer it only closes a popup left open.</summary>
    public void ShowPopup(Vector3 position, List<int> values)
    {
        if (IsShowing) DiceNum(-1);
        if (values.Count < 2 || popupPanelPrefab == null || buttonPrefab == null || Lyout == null) return;
        var panel = popupPanelPrefab.transform;
        panel.position = new Vector3(position.X + panelOffset.X, position.Y + panelOffset.Y, panel.position.Z);
        panel.localEulerAngles = Vector3.Zero;
        popupPanelPrefab.SetActive(true);
        var first = -(values.Count - 1) * buttonSpacing / 2f;
        // The faces of the dice that rolled the values: the seat on turn wears its own dice skin.
        var faces = Dice.Instance != null ? Dice.Instance.DiceSlct : null;
        for (var i = 0; i < values.Count; i++)
        {
            var button = Instantiate(buttonPrefab, Lyout);
            button.gameObject.SetActive(true);
            button.transform.localPosition = new Vector3(first + i * buttonSpacing, 0f, 0f);
            button.Set(this, values[i], faces);
        }
    }

    /// <summary>A value button was tapped (-1 closes only): the value goes to the turn loop and the buttons go away.</summary>
    public void DiceNum(int value)
    {
        if (value >= 0) MatchManager.Instance?.SlctDiceNum(value);
        popupPanelPrefab?.SetActive(false);
        if (Lyout != null) Helper.DestroyChildren(Lyout);
    }
}
