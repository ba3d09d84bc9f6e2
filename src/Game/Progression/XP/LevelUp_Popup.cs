using System.Globalization;
using BaseProject;
using Engine;

namespace Orrivane;

/// <summary>The level-up popup on "UI/Menu/Canvas_LevelUp": the new level, and a button that asks the menu to hide it.</summary>
public sealed class LevelUp_Popup : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_LevelUp";

    public Text? level_no_text;
    /// <summary>Plays the popup's opening pop; set by the canvas.</summary>
    public Animator? popUpAnim;

    protected override void OnEnable()
    {
        popUpAnim?.Play("PopupAanim");
        if (level_no_text is not null && DataManager.Instance is { playerData: { } record } data && data)
            level_no_text.text = record.playerLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void OkayBtnPressed() => GameEvents<UIEventType>.Trigger(UIEventType.HidelevelUp);
}
