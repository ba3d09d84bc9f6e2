using BaseProject;
using Engine;

namespace Game.Tests.Shell.Popups;

/// <summary>
/// A session manager and the popup queue on a headless host, with a stand-in for the gameplay
/// reward popup that records each opening (kind, real time, origin, time scale) and reports closed
/// <see cref="CloseAfter"/> seconds of real time later, or at once when it refuses the kind.
/// </summary>
public sealed class PopupQueueFixture : IDisposable
{
    public PopupQueueFixture(bool listening = true)
    {
        Host = new GameTestHost();
        Session = Host.Spawn<SessionManager>();
        Queue = Host.Spawn<InappPopupQueueManager>();
        if (listening) GameplayRewardPopup.ShowGameplayRewardPopup += Open;
    }

    public GameTestHost Host { get; }
    public SessionManager Session { get; }
    public InappPopupQueueManager Queue { get; }
    public List<Opening> Openings { get; } = new();
    public List<double> Closings { get; } = new();
    public double CloseAfter { get; set; } = 0.5;
    public HashSet<int> Refused { get; } = new();

    public readonly record struct Opening(int Kind, double At, PopupShowFrom From, float TimeScale);

    public IEnumerable<int> Kinds => Openings.Select(o => o.Kind);

    public static double Now => Time.realtimeSinceStartupAsDouble;

    void Open(int kind)
    {
        Openings.Add(new Opening(kind, Now, Session.IAP_Popup_Show_From, Time.timeScale));
        if (Refused.Contains(kind))
        {
            Queue.OnPopupClosed();
            return;
        }
        Tween.DelayedCall((float)CloseAfter, () =>
        {
            Closings.Add(Now);
            Queue.OnPopupClosed();
        }, unscaledTime: true);
    }

    public void Seconds(double s) => Host.Seconds(s);

    public void Dispose() => Host.Dispose();
}

/// <summary>A random source whose whole-number draws are scripted.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    int _next;
    public int Range(int minInclusive, int maxExclusive) => draws[_next++ % draws.Length];
    public float Range(float minInclusive, float maxInclusive) => minInclusive;
    public float value => 0;
    public System.Numerics.Vector2 insideUnitCircle => default;
    public System.Numerics.Vector3 insideUnitSphere => default;
}
