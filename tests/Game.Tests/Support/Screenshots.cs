namespace Game.Tests.Support;

/// <summary>Takes a screenshot of a scene in a real window (a child process under the X display).</summary>
public static class Screenshots
{
    /// <summary>The decoded shot, or null when no display can be had.</summary>
    public static Texture? Take(string scene, params string[] extraArgs)
    {
        if (GameProcess.Display == null) return null;
        var folder = GameProcess.TempFolder();
        var file = Path.Combine(folder, scene + ".png");
        var args = new List<string> { "--data-dir", folder, "--scene", scene, "--screenshot", file };
        args.AddRange(extraArgs);
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), args.ToArray());
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        return PngDecoder.Decode(file, File.ReadAllBytes(file));
    }

    /// <summary>How many distinct colours a coarse grid of the image shows: 1 means blank.</summary>
    public static int DistinctColours(Texture t, int step = 8)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < t.height; y += step)
            for (int x = 0; x < t.width; x += step)
            {
                int i = (y * t.width + x) * 4;
                seen.Add(t.pixels[i] << 16 | t.pixels[i + 1] << 8 | t.pixels[i + 2]);
            }
        return seen.Count;
    }
}
