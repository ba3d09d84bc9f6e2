/*
 * Forwards game code's random calls to the source in the current runtime's services. InitState
 * replaces that source with a newly seeded one, so a reference taken earlier from Source still
 * points to the old one.
 */
using System.Numerics;

namespace Engine;

/// <summary>The shared random source as game code reads it.</summary>
public static class Random
{
    static IRandomSource S => EngineRuntime.Current.Services.Random;
    public static IRandomSource Source => S;
    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);
    public static float value => S.value;
    public static Vector2 insideUnitCircle => S.insideUnitCircle;
    public static Vector3 insideUnitSphere => S.insideUnitSphere;
    public static void InitState(int seed) => EngineRuntime.Current.Services.Random = new SeededRandom(seed);
}
