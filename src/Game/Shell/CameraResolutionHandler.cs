using Engine;

/// <summary>
/// Fits the orthographic camera to the screen when it starts. The ratio is taken from the camera's
/// view rectangle: the window letterboxes the portrait frame, so a wide window never crops the board.
/// </summary>
public class CameraResolutionHandler : Behaviour
{
    public Camera? mainCamera;
    public float targetAspectRatio = 0.5625f;
    public bool isGp;
    public float _camSize;

    protected override void Start()
    {
        var camera = mainCamera ?? GetComponent<Camera>();
        if (camera == null) return;
        _camSize = camera!.orthographicSize;
        var view = camera.pixelRect;
        var fit = ScreenFit.FitCamera(view.width, view.height, targetAspectRatio, _camSize, isGp);
        camera.orthographicSize = fit.OrthographicSize;
        if (fit.BoardCameraY is { } y)
        {
            var p = camera.transform.position;
            camera.transform.position = new System.Numerics.Vector3(p.X, y, p.Z);
        }
    }
}
