/*
 * Builds a front guard from a shape word, scaling most spans with the truck's width while tube
 * radii and heights stay fixed. Build gathers the metal in one mesh and lamp glass in a second,
 * because each returned piece has a single finish. AccessoryModels drops pieces that stay empty,
 * so shapes without lamps yield one part and an unknown word yields none.
 */
namespace Game.Driving;

/// <summary>Front guards, hung at the front of the frame: x across the truck, +Z ahead, y up from the frame.</summary>
internal static class GuardShapes
{
    public static List<Piece> Build(string shape, TruckLayout l)
    {
        // Half the span of the cross tubes, which thus cover 88% of the width: a truck 2.5 wide
        // gives 1.1.
        float w = l.data.width, hw = w * 0.44f;
        var p = new MeshParts();
        var accent = new MeshParts();
        switch (shape)
        {
            case "plate":
                p.Box(new Vector3(0f, -0.18f, 0.16f), new Vector3(w * 0.8f, 0.035f, 0.38f), 0.01f, new Vector3(-14f, 0f, 0f));
                break;
            case "bar":
                p.Tube(new Vector3(0f, 0.2f, 0.22f), 0.045f, hw * 2f, Shape.AlongX);
                foreach (float x in new[] { -hw * 0.6f, hw * 0.6f }) p.Tube(new Vector3(x, 0.12f, 0.12f), 0.035f, 0.22f, Shape.AlongZ);
                break;
            case "bullbar":
                // Hoops 0.95 wide centred at 0.45 either side put their inner posts 0.025 past the
                // middle, where they merge into one thick post.
                foreach (float x in new[] { -0.45f, 0.45f }) Hoop(p, x, 0.95f, 0.28f);
                p.Tube(new Vector3(0f, 0.05f, 0.28f), 0.05f, hw * 2f, Shape.AlongX);
                p.Tube(new Vector3(0f, 0.45f, 0.28f), 0.04f, 0.9f, Shape.AlongX);
                break;
            case "grille":
                Hoop(p, 0f, hw * 1.8f, 0.24f, 1.1f);
                // The outer bars stand at 0.78 hw, inside the hoop's posts at 0.9 hw, and their
                // tops at 1.075 run into the top bar at 1.1.
                for (int k = -3; k <= 3; k++) p.Tube(new Vector3(k * hw * 0.26f, 0.55f, 0.24f), 0.02f, 1.05f, Shape.Upright, 8);
                break;
            case "ram":
                p.Box(new Vector3(0f, 0.12f, 0.28f), new Vector3(hw * 2f, 0.26f, 0.24f), 0.03f);
                foreach (float x in new[] { -hw * 0.55f, hw * 0.55f }) p.Box(new Vector3(x, 0.12f, 0.1f), new Vector3(0.16f, 0.18f, 0.2f));
                break;
            case "lamps":
                p.Tube(new Vector3(0f, 0.25f, 0.22f), 0.045f, hw * 2f, Shape.AlongX);
                foreach (float x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                {
                    // Dividing by 0.75 spreads the lamps with the truck: the outer ones sit at 0.8
                    // hw, still over the cross tube.
                    p.Tube(new Vector3(x * hw / 0.75f, 0.38f, 0.22f), 0.1f, 0.12f, Shape.AlongZ, 14);
                    // The housing ends at z = 0.28 and the glass at 0.295, so the glass shows in
                    // front instead of being buried.
                    accent.Tube(new Vector3(x * hw / 0.75f, 0.38f, 0.285f), 0.085f, 0.02f, Shape.AlongZ, 14);
                }
                break;
            case "bumper":
                p.Box(new Vector3(0f, 0.1f, 0.14f), new Vector3(w * 0.98f, 0.3f, 0.2f), 0.08f);
                break;
            case "catcher":
                foreach (float side in new[] { -1f, 1f })
                    p.Box(new Vector3(side * hw * 0.5f, 0f, 0.35f), new Vector3(hw * 1.05f, 0.4f, 0.05f), 0f, new Vector3(0f, -side * 28f, 0f));
                break;
            case "step":
                p.Box(new Vector3(0f, 0.02f, 0.24f), new Vector3(w * 0.92f, 0.18f, 0.3f), 0.02f);
                for (int k = -4; k <= 4; k++) p.Box(new Vector3(k * w * 0.1f, 0.12f, 0.24f), new Vector3(0.05f, 0.02f, 0.28f));
                break;
        }
        return [Piece.Item(p), new Piece(accent, "clear")];
    }

    // an upside-down U of tube: two posts and a top bar
    private static void Hoop(MeshParts p, float x, float width, float z, float height = 0.75f)
    {
        foreach (float side in new[] { -1f, 1f }) p.Tube(new Vector3(x + side * width / 2f, height / 2f, z), 0.04f, height, Shape.Upright);
        // The extra 0.08 is one post radius at each end, so the bar covers the posts' tops fully.
        p.Tube(new Vector3(x, height, z), 0.04f, width + 0.08f, Shape.AlongX);
    }
}
