namespace Game.Driving;

/// <summary>
/// Decals for a cab side, flat on the mount's XY plane and facing +Z (out of the cab). The mount is
/// turned so that local +X points to the rear on the right side and to the front on the left.
/// </summary>
internal static class StickerShapes
{
    public static List<Piece> Build(string shape, TruckLayout l, bool right)
    {
        float length = (l.cabFront - l.cabBack) * 0.86f, height = l.cabTop - l.cabBottom;
        // forward along the cab, in the mount's x
        float ahead = right ? -1f : 1f;
        var d = new Decal(ahead, length, -height * 0.16f);
        switch (shape)
        {
            case "stripe": d.Rect(0f, 1f, 0f, 0.16f); break;
            case "twinstripe": d.Rect(0f, 1f, 0.1f, 0.06f).Rect(0f, 1f, -0.1f, 0.06f); break;
            case "flames":
                for (int k = 0; k < 5; k++)
                {
                    float y = (k - 2) * 0.07f, reach = 0.55f + 0.35f * MathF.Sin(k * 1.7f + 1f);
                    d.Tongue(y, reach, 0.09f);
                }
                break;
            case "chevrons":
                for (int k = 0; k < 3; k++) d.Chevron(0.2f + k * 0.24f, 0.26f);
                break;
            case "checker":
                for (int i = 0; i < 10; i++)
                for (int j = 0; j < 2; j++)
                    if ((i + j) % 2 == 0) d.Rect(i / 10f, 0.1f, (j - 0.5f) * 0.085f, 0.085f);
                break;
            case "stars":
                for (int k = 0; k < 3; k++) d.Star(0.18f + k * 0.3f, 0f, 0.13f + k * 0.03f);
                break;
            case "wave": d.Wave(0.07f, 0.08f); break;
            case "bolt": d.Bolt(); break;
            case "number": d.Ring(0.5f, 0f, 0.3f, 0.045f).Seven(0.5f, 0f, 0.21f); break;
        }
        return [Piece.Item(d.parts)];
    }
}
