using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The row of sound, music and haptics switches that the pause and settings popups share: three
/// round buttons with their icon, a caption and the strike-through line shown while a switch is off.
/// </summary>
public static class PopupSwitchRow
{
    public const float Spacing = 230f;

    /// <summary>Builds the row at <paramref name="position"/> from the parent's <paramref name="anchor"/>; the answers are the three lines.</summary>
    public static (Image sfx, Image music, Image haptics) Build(Transform parent, Vector2 anchor, Vector2 position, string namePrefix,
        Action toggleSfx, Action toggleMusic, Action toggleHaptics)
    {
        var row = Rect(namePrefix + "Switches", parent, anchor, new Vector2(3 * Spacing, 230), position);
        var sfx = Switch(row, namePrefix + "SoundBtn", "Sound", "sound_on", "blue", -Spacing, toggleSfx);
        var music = Switch(row, namePrefix + "MusicBtn", "Music", "music_on", "purple", 0, toggleMusic);
        var haptics = Switch(row, namePrefix + "VibrationBtn", "Vibrate", "vibration", "orange", Spacing, toggleHaptics);
        return (sfx, music, haptics);
    }

    static Image Switch(Transform row, string name, string caption, string glyph, string colour, float x, Action toggle)
    {
        var button = Button(name, row, ArtPaths.RoundButton(colour), Top, new Vector2(150, 154), new Vector2(x, 0), toggle, icon: ArtPaths.Glyph(glyph));
        var line = Picture("OffLine", button.transform, ArtPaths.Ui("strike"), Center, new Vector2(112, 112), new Vector2(0, 4));
        line.enabled = false;
        Label("Caption", row, caption, 36, Ink, Top, new Vector2(Spacing, 56), new Vector2(x, -160));
        return line;
    }
}
