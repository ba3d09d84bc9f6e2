using BaseProject;
using Engine;

/// <summary>A long-lived manager kept for themed backgrounds; this game ships none, so every call is empty.</summary>
public class ThemesManager : SingletonDontDestroy<ThemesManager>
{
    public void LoadBackground() { }
    public void ReleaseBgs(bool releaseAll) { }
    public Sprite? GetBackground() => null;
}
