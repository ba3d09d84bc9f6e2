using Engine;

/// <summary>Carried by scenes made for tablets; its sizes are kept but nothing applies them.</summary>
public class AdjustCanvas : Behaviour
{
    public Component? canvas;
    public float iphoneSize = 0.5f;
    public float iPadSize = 1f;
}
