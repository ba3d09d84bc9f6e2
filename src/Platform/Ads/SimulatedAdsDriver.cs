using Engine;

namespace Platform.Ads;

/// <summary>
/// Moves the simulated networks on with the engine's real time, once a frame, draws them over the
/// game and turns the player's clicks on a test ad's close button or the consent form into answers.
/// </summary>
public sealed class SimulatedAdsDriver : Behaviour
{
    readonly SimulatedAdsOverlay _overlay = new();

    protected override void Awake() => FrameDrawer.Current.AddOverlay(_overlay);

    protected override void OnDestroy() => FrameDrawer.Current.RemoveOverlay(_overlay);

    protected override void Update()
    {
        AdsSdk.PumpSimulated(Time.realtimeSinceStartupAsDouble);
        if (Input.GetMouseButtonDown(0)) Click(SimulatedAdsLayout.WindowPoint(Input.mousePosition, Screen.height));
    }

    /// <summary>A click at a window point (top-left origin): the close button, or the consent form's buttons.</summary>
    public static bool Click(System.Numerics.Vector2 point)
    {
        var frame = SimulatedAdsLayout.Frame(Screen.width, Screen.height);
        foreach (var sdk in new[] { AdsSdk.Main, AdsSdk.Fallback })
        {
            if (sdk is not SimulatedAdsNetwork network) continue;
            if (network.CurrentFullScreen is { } ad && SimulatedAdsLayout.CloseButton(frame).Contains(point)) return ad.Close();
            if (network.PendingConsentForm is { } form)
            {
                if (SimulatedAdsLayout.ConsentButton(frame, true).Contains(point)) { form.Accept(); return true; }
                if (SimulatedAdsLayout.ConsentButton(frame, false).Contains(point)) { form.Decline(); return true; }
            }
        }
        return false;
    }
}
