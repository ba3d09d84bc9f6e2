using System.Numerics;

namespace Engine;

/// <summary>
/// Lets the UI event system reach the world: a pointer that no UI target takes goes to the 2D
/// collider under it, seen through this object's camera (or the main camera).
/// </summary>
public sealed class Physics2DRaycaster : Behaviour, IPointerRaycaster
{
    public int eventMask = Physics2D.AllLayers;

    public GameObject? Raycast(Vector2 screenPosition)
    {
        var cam = GetComponent<Camera>() ?? Camera.main;
        if (cam is null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        return Physics2D.OverlapPoint(new Vector2(w.X, w.Y), eventMask)?.gameObject;
    }

    protected internal override void OnEnable() => EventSystem.current.AddRaycaster(this);
    protected internal override void OnDisable() => EventSystem.current.RemoveRaycaster(this);
}
