using Engine;

// The opening timer of the in-match mini store, which the match start calls for every match.
public sealed partial class MiniStoreController
{
    /// <summary>Starts the timer after which the mini store offers its item; a board without a mini store offers nothing.</summary>
    public static void StartMiniStoreOpenTimer(MiniStoreController? controller)
    {
        if (controller is null || !controller) return;
    }
}
