using System.Collections;
using Engine;

namespace BaseProject;

/// <summary>
/// Stands in for a screen that is not built yet: it says what it is and, after a short look, goes
/// on to the next scene.
/// </summary>
public sealed class PlaceholderScreen : Behaviour
{
    /// <summary>Long enough to read the title, short enough not to be in the way.</summary>
    public const float ShowSeconds = 2f;

    public int nextScene = SplashRoute.MenuScene;

    protected override void Start() => StartCoroutine(GoOn());

    IEnumerator GoOn()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        SceneManager.LoadScene(nextScene);
    }
}
