using Engine;

namespace Platform.Ads;

/// <summary>Moves the simulated networks on with the engine's real time, once a frame.</summary>
public sealed class SimulatedAdsDriver : Behaviour
{
    protected override void Update() => AdsSdk.PumpSimulated(Time.realtimeSinceStartupAsDouble);
}
