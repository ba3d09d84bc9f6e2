using System.Collections;
using com.sorvanta.quellbox;
using Engine;

// The mini store's two timers, counted in whole seconds of scaled time: the appear timer until an
// offer slides in, and the hide timer until it leaves, which stands while another popup hides it.
public sealed partial class MiniStoreController
{
    Coroutine? _openTimer;
    Coroutine? _hideTimer;
    WaitForSeconds? _second;

    /// <summary>The seconds of play before an offer, and the seconds it stays.</summary>
    static int AppearAfter => Seconds(Session?.Gameplay_Store_Items_Appear_After ?? 15);
    static int HideAfter => Seconds(Session?.Gameplay_Store_Items_Hide_After ?? 180);

    /// <summary>Starts the timer after which the mini store offers its item; a board without a mini store offers nothing.</summary>
    public static void StartMiniStoreOpenTimer(MiniStoreController? controller)
    {
        if (controller is null || !controller) return;
        controller.StartOpenTimer();
    }

    void StartOpenTimer()
    {
        if (!isActiveAndEnabled) return;
        if (_openTimer is not null) StopCoroutine(_openTimer);
        _openTimer = StartCoroutine(OpenTimer());
    }

    void StopHideTimer()
    {
        if (_hideTimer is not null) StopCoroutine(_hideTimer);
        _hideTimer = null;
    }

    IEnumerator OpenTimer()
    {
        _second ??= new WaitForSeconds(1f);
        var count = 0;
        while (true)
        {
            if (UI_Manager.Instance?.GameManager is { selectedNumPlayers: 4 }) break;
            yield return _second;
            if (!IsGameplay) break;
            if (++count < AppearAfter) continue;
            ShowRandomStoreItem();
            StopHideTimer();
            _hideTimer = StartCoroutine(HideTimer());
            break;
        }
        _openTimer = null;
    }

    IEnumerator HideTimer()
    {
        _second ??= new WaitForSeconds(1f);
        var count = 0;
        while (count < HideAfter)
        {
            if (hideStore)
            {
                yield return null;
                continue;
            }
            yield return _second;
            count++;
        }
        _hideTimer = null;
        CloseMiniStore(true);
        StartOpenTimer();
    }

    // A remote value outside a day is held to it, so a bad value cannot stall or flood the timers.
    static int Seconds(long value) => (int)Math.Clamp(value, 1, 86400);
}
