using System.Collections;
using Engine;

namespace BaseProject;

/// <summary>
/// A rate-the-app popup: a second after it opens its stars light up one by one, and its rate button
/// records the rating and opens this app's store page. Closing deactivates its own object.
/// </summary>
public sealed class RateUsPopUp : Behaviour
{
    const float FirstStarDelay = 1f;
    const float StarFade = 0.25f;
    const float StarGap = 0.2f;

    public Image[] stars = [];
    public bool isRateComplete;
    /// <summary>The panel, which opens with the popups' squash.</summary>
    public RectTransform? popup;

    Coroutine? _lighting;
    Tween _bounce;

    protected override void OnEnable()
    {
        isRateComplete = false;
        _bounce.Kill();
        if (popup is not null) _bounce = PopupPlacement.Squash(popup, 1f, unscaledTime: false);
        _lighting = StartCoroutine(LightStars());
    }

    IEnumerator LightStars()
    {
        yield return new WaitForSeconds(FirstStarDelay);
        foreach (var star in stars)
        {
            if (star is not null && star) star.TweenFade(1f, StarFade);
            yield return new WaitForSeconds(StarGap);
        }
    }

    public void Rate()
    {
        isRateComplete = true;
        PlayerPrefs.SetInt(StoreLinks.RatePref, 1);
        ClosePopup();
        Application.OpenURL(StoreLinks.Current.AppStorePage);
    }

    public void ClosePopup()
    {
        AudioManager.Instance?.PlaySfxOneShot(Audio.Button);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        Debug.Log("Reset");
        _bounce.Kill();
        if (_lighting is not null) StopCoroutine(_lighting);
        _lighting = null;
        foreach (var star in stars)
        {
            if (star is null || !star) continue;
            star.KillTweens();
            var c = star.color;
            star.color = new Color(c.r, c.g, c.b, 0f);
        }
    }
}
