namespace Engine;

/// <summary>The draw colour and alpha of one graphic, apart from its own colour.</summary>
public sealed class CanvasRenderer
{
    readonly Graphic _graphic;
    internal CanvasRenderer(Graphic graphic) => _graphic = graphic;

    public Color GetColor() => _graphic.tint;
    public void SetColor(Color color) { UiContext.Of(EngineRuntime.Current).Fades.Stop(_graphic); _graphic.tint = color; }
    public float GetAlpha() => _graphic.tint.a;
    public void SetAlpha(float alpha) => SetColor(_graphic.tint with { a = alpha });
    /// <summary>Hides the graphic without disabling it.</summary>
    public bool cull { get; set; }
}
