using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

/// <summary>
/// One flying reward icon. After a short pause it follows its <see cref="FlightPath"/> on the fixed
/// physics step, in scaled game time, then plays the coin sound and destroys itself. An icon whose
/// object is switched off mid-flight goes away too, rather than hanging in the air.
/// </summary>
public sealed class RewardAnim_item : Behaviour
{
    public const float LaunchDelay = 0.2f;
    static readonly WaitForFixedUpdate FixedStep = new();

    /// <summary>The local position to reach.</summary>
    public Vector2 target;
    public Image? iconImg;

    bool _flying;

    public void StartAnimation()
    {
        _flying = true;
        StartCoroutine(Fly());
    }

    IEnumerator Fly()
    {
        yield return new WaitForSeconds(LaunchDelay);
        var start = transform.localPosition;
        var path = new FlightPath(new Vector2(start.X, start.Y), target, Engine.Random.Range(-FlightPath.SideSwing, FlightPath.SideSwing));
        var startTime = Time.time;
        while (true)
        {
            yield return FixedStep;
            var elapsed = Time.time - startTime;
            var at = path.At(elapsed);
            transform.localPosition = new Vector3(at.X, at.Y, 0f);
            if (elapsed >= path.duration) break;
        }
        _flying = false;
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfx(Audio.AddCoin, false);
        Destroy(gameObject);
    }

    protected override void OnDisable()
    {
        if (_flying) Destroy(gameObject);
    }
}
