namespace Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType : byte
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles alternate forward and backward (a sequence plays its timeline backwards).</summary>
    Yoyo,
    /// <summary>Each cycle continues from where the last one ended by the same change (a sequence treats this as Restart).</summary>
    Incremental,
}
