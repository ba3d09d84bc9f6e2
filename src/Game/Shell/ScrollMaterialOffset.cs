using System.Numerics;
using Engine;

/// <summary>
/// Scrolls a background texture: each frame the offset grows by the speeds times the frame's
/// (scaled) delta time and becomes the material's "_MainTex" offset. The sprite drawing wraps it.
/// </summary>
public class ScrollMaterialOffset : Behaviour
{
    public float scrollSpeedX = 1f;
    public float scrollSpeedY;
    public Material? material;
    public Vector2 offset;

    protected override void Update()
    {
        if (material is null) return;
        offset += new Vector2(scrollSpeedX, scrollSpeedY) * Time.deltaTime;
        material.SetTextureOffset(Material.MainTexture, offset);
    }
}
