using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The dice-perk chooser role: the toggles of the four roll kinds pick the kind of the next roll.
public sealed partial class PanelStats
{
    /// <summary>A chooser toggle changed: value is group × 10 + item; the item's toggle becomes the chosen one and the group's others switch off quietly.</summary>
    public void TogleClick(float value)
    {
        (indx, Idxrply) = StakeRules.ToggleOf(value);
        if (ChooserToggle() is not { } picked) return;
        if (Ui is { } ui) ui.PerkTgl = picked;
        var group = ToglSts[indx - 1];
        for (var i = 0; i < group.Tgles.Length; i++)
            if (i != Idxrply) group.Tgles[i]?.SetIsOnWithoutNotify(false);
    }

    /// <summary>Chooses <paramref name="type"/> for the next roll while its toggle is on; switching it off chooses none.</summary>
    public void PerkTogle(string type)
    {
        if (Ui is { } ui)
        {
            var on = ChooserToggle() is { isOn: true };
            ui.typePerk = on ? type : null;
            ui.dicePerkUsed = on;
        }
        PlaySfx(Audio.Button);
    }

    Toggle? ChooserToggle() =>
        indx >= 1 && indx <= ToglSts.Length ? At(ToglSts[indx - 1].Tgles, Idxrply) : null;
}
