/*
 * Sets each layer's offset from the game clock, not by adding frame steps, so a layer's position
 * depends on the time alone: at 10 seconds a speed of -0.07 gives -0.7.
 */
namespace Game.Scenery.Effects;

/// <summary>Moves two texture layers of a water surface at their own speeds.</summary>
public sealed class WaterScroll : Component
{
    public float scrollSpeed1 = -0.07f;
    public float scrollSpeed2 = -0.07f;
    public Renderer? rend;
    public string name1 = "_MainTex";
    public string name2 = "_SpecTex";

    public override void Start() => rend ??= GetComponent<Renderer>();

    public override void Update()
    {
        if (rend?.material is not { } material) return;
        material.SetTextureOffset(name1, new Vector2(Time.time * scrollSpeed1, 0f));
        material.SetTextureOffset(name2, new Vector2(Time.time * scrollSpeed2, 0f));
    }
}
