using Engine;

/// <summary>
/// The light behind an open reward box: turning rays and a soft glow that fade in while emission is
/// on and fade out when it goes off. It costs nothing while off.
/// </summary>
public sealed class RewardVfx : Behaviour
{
    const float FadeTime = 0.3f;
    const float TurnTime = 9f;

    public Image? rays;
    public Image? glow;
    public float raysAlpha = 0.55f;
    public float glowAlpha = 0.8f;

    bool _emitting;

    public bool emissionEnabled
    {
        get => _emitting;
        set
        {
            if (_emitting == value) return;
            _emitting = value;
            if (value) Begin();
            else End();
        }
    }

    void Begin()
    {
        Tween.KillById(this);
        gameObject.SetActive(true);
        Fade(rays, raysAlpha);
        Fade(glow, glowAlpha);
        if (rays == null) return;
        rays.transform.localRotation = System.Numerics.Quaternion.Identity;
        rays.transform.TweenRotateZ(-360f, TurnTime).SetEase(Ease.Linear).SetLoops(-1).SetId(this);
    }

    void End()
    {
        Tween.KillById(this);
        Fade(rays, 0f);
        var fade = Fade(glow, 0f);
        if (fade.IsActive) fade.OnComplete(() => { if (!_emitting && this != null) gameObject.SetActive(false); });
        else gameObject.SetActive(false);
    }

    Tween Fade(Image? image, float alpha) => image != null ? image.TweenFade(alpha, FadeTime).SetId(this) : default;

    protected override void OnDestroy() => Tween.KillById(this);
}
