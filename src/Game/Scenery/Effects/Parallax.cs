namespace Game.Scenery.Effects;

/// <summary>Scrolls the texture of a UI image sideways with the game clock (menu backdrops).</summary>
public sealed class Parallax : Component
{
    public float speed = 0.5f;
    public float start;
    public Vector2 offset;

    public override void Update()
    {
        offset.X = start + Time.time * speed;
        if (GetComponent<Image>()?.material is { } material) material.mainTextureOffset = offset;
    }
}
