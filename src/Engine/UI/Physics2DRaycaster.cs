using System.Numerics;

namespace Engine;

/// <summary>
/// Lets taps that no UI takes reach the world's 2D colliders through the event system, so a token
/// with a click handler is tapped like a button. Put it on the camera; it uses the main camera.
/// </summary>
public sealed class Physics2DRaycaster : Behaviour, IPointerRaycaster
{
    public int eventMask = Physics2D.AllLayers;

    protected internal override void OnEnable() => EventSystem.current.AddRaycaster(this);
    protected internal override void OnDisable() => EventSystem.current.RemoveRaycaster(this);

    public GameObject? Raycast(Vector2 screenPosition)
    {
        var cam = GetComponent<Camera>() ?? Camera.main;
        if (cam is null || !cam.isActiveAndEnabled) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        return Physics2D.OverlapPoint(new Vector2(w.X, w.Y), eventMask)?.gameObject;
    }
}
