namespace Engine;

/// <summary>
/// Fades, disables and lets taps through a whole subtree: alpha multiplies every graphic below,
/// interactable gates the selectables below, and with blocksRaycasts off nothing below takes a tap.
/// A group that ignores parent groups starts the chain again.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    bool _interactable = true;
    bool _ignoreParentGroups;

    public bool blocksRaycasts = true;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; RefreshSelectables(); } }
    }

    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; RefreshSelectables(); } }
    }

    protected internal override void OnEnable() => RefreshSelectables();
    protected internal override void OnDisable() => RefreshSelectables();

    /// <summary>Selectables below show their disabled look as soon as the group changes.</summary>
    void RefreshSelectables()
    {
        if (destroyed || !gameObject.activeInHierarchy) return;
        Walk(transform);

        static void Walk(Transform t)
        {
            if (!t.gameObject.activeSelf) return;
            foreach (var c in t.gameObject.Components)
                if (c is Selectable s) s.Refresh(false);
            foreach (var child in t.childList) Walk(child);
        }
    }

    /// <summary>Whether the groups from an object up allow interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
