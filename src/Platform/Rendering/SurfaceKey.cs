using System.Numerics;

namespace Platform;

/// <summary>
/// What a material draws like apart from its colour. Opaque lit and unlit materials with equal
/// keys can share one mesh, each part carrying its material's colour in its vertices.
/// </summary>
internal readonly record struct SurfaceKey(ShaderKind shader, Texture? texture, Vector2 scale, Vector2 offset, Vector2 detail, bool hasDetail,
    Color emission, bool doubleSided)
{
    /// <summary>The key of a material that can be drawn through vertex colours, or null (blended, mirrors, the sky).</summary>
    public static SurfaceKey? Of(Material m)
    {
        if (m.shader is not (ShaderKind.Lit or ShaderKind.Unlit) || m.color.a < 0.999f) return null;
        return new SurfaceKey(m.shader, m.mainTexture, m.mainTextureScale, m.drawOffset, m.detailOffset, m.hasDetail, m.emission, m.doubleSided);
    }

    /// <summary>A white material drawing like <paramref name="like"/>: the vertices bring the colours.</summary>
    public Material Carrier(Material like)
    {
        var m = like.Clone($"Merged {like.name}");
        m.color = Color.white;
        return m;
    }
}
