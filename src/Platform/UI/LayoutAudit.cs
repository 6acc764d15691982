namespace Platform;

/// <summary>A visible piece of the screen: a drawn UI graphic (a label by the block its characters cover) or a camera's picture that covers part of the window.</summary>
public sealed record LayoutElement(string path, UIRect rect, GameObject obj, int order, float textPixels)
{
    public bool isText => textPixels > 0f;
}

/// <summary>What a layout check found: two elements over each other, or a label leaving its box or the window.</summary>
public sealed record LayoutProblem(string what, string first, string second)
{
    public override string ToString() => second.Length == 0 ? $"{first} {what}" : $"{first} {what} {second}";
}

/// <summary>
/// Reads what a host shows as rectangles and finds what a player would see as broken: visible
/// elements over each other (an element and its own children aside, and the parts of one control),
/// labels that run past their box or the panel they sit on, anything that runs off the window, and
/// the smallest text drawn.
/// </summary>
public static class LayoutAudit
{
    // less than this overlap is a shared edge, not a piece over another
    private const float Slack = 1.5f;

    /// <summary>Every visible element of the active canvases, in drawing order, cameras' part-window pictures first.</summary>
    public static List<LayoutElement> Visible(GameHost host)
    {
        var found = new List<LayoutElement>();
        foreach (var cam in host.graphics.camerasInOrder)
        {
            var r = cam.rect;
            if (cam.isActiveAndEnabled && (r.Z < 0.999f || r.W < 0.999f))
                found.Add(new LayoutElement("camera " + cam.gameObject.name, cam.pixelRect, cam.gameObject, found.Count, 0f));
        }
        var measure = host.ui.measurer;
        foreach (var canvas in host.ui.canvasesInOrder)
            if (canvas.isActiveAndEnabled) Walk(canvas.gameObject, canvas.gameObject.name, canvas.scaleFactor, 1f, measure, found);
        return found;
    }

    private static void Walk(GameObject obj, string path, float scale, float alpha, ITextMeasurer measure, List<LayoutElement> found)
    {
        if (!obj.activeInHierarchy) return;
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0.01f) return;
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            var r = rt.GetScreenRect();
            if (obj.GetComponent<Image>() is { isActiveAndEnabled: true } image && (image.color.a * image.tint.a > 0.01f || image.borderWidth > 0f && image.borderColor.a > 0.01f))
                found.Add(new LayoutElement(path, r, obj, found.Count, 0f));
            if (obj.GetComponent<Text>() is { isActiveAndEnabled: true } text && text.characters.Length > 0 && text.color.a > 0.01f)
                found.Add(new LayoutElement(path, TextExtent.Drawn(text, r, scale, measure), obj, found.Count, TextExtent.Pixels(text, scale)));
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            Walk(child, path + "/" + child.name, scale, alpha, measure, found);
        }
    }

    /// <summary>
    /// Pairs over each other and pieces out of place, each once; <paramref name="allowed"/> says which
    /// pair is meant to be (asked with the same element twice: whether it may reach past the window).
    /// </summary>
    public static List<LayoutProblem> Problems(IReadOnlyList<LayoutElement> elements, UIRect screen, Func<LayoutElement, LayoutElement, bool> allowed)
    {
        var problems = new List<LayoutProblem>();
        for (int i = 0; i < elements.Count; i++)
        {
            var a = elements[i];
            if (a.isText) TextOutOfPlace(a, screen, problems);
            else if (OffWindow(a.rect, screen) && !allowed(a, a)) problems.Add(new LayoutProblem("runs off the window", a.path, ""));
            for (int j = i + 1; j < elements.Count; j++)
            {
                var b = elements[j];
                if (!Overlap(a.rect, b.rect) || Related(a.obj, b.obj) || allowed(b, a) || allowed(a, b)) continue;
                problems.Add(new LayoutProblem("is under", a.path, b.path));
            }
        }
        return problems;
    }

    private static bool OffWindow(UIRect r, UIRect screen) =>
        r.x < screen.x - Slack || r.y < screen.y - Slack || r.xMax > screen.xMax + Slack || r.yMax > screen.yMax + Slack;

    private static void TextOutOfPlace(LayoutElement text, UIRect screen, List<LayoutProblem> problems)
    {
        var r = text.rect;
        if (OffWindow(r, screen))
            problems.Add(new LayoutProblem("runs off the window", text.path, ""));
        else if (text.obj.GetComponent<RectTransform>() is { } rt && !Inside(r, rt.GetScreenRect()))
            problems.Add(new LayoutProblem("runs past its box", text.path, ""));
        else if (Backing(text.obj) is { } panel && !Inside(r, panel.GetScreenRect()))
            problems.Add(new LayoutProblem("runs past the panel under it", text.path, ""));
    }

    // the nearest drawn rectangle the label sits on
    private static RectTransform? Backing(GameObject obj)
    {
        for (var t = obj.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Image>() is { } image && (image.color.a > 0.01f || image.borderWidth > 0f)) return t.gameObject.GetComponent<RectTransform>();
        return null;
    }

    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.x >= outer.x - Slack && inner.xMax <= outer.xMax + Slack && inner.y >= outer.y - Slack && inner.yMax <= outer.yMax + Slack;

    private static bool Overlap(UIRect a, UIRect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > Slack;

    // an element over its own container, or two parts of one control (a slider's track and knob)
    private static bool Related(GameObject a, GameObject b) =>
        IsAncestor(a.transform, b.transform) || IsAncestor(b.transform, a.transform) || Control(a) is { } c && c == Control(b);

    private static bool IsAncestor(Transform up, Transform down)
    {
        for (var t = down.parent; t != null; t = t.parent)
            if (t == up) return true;
        return false;
    }

    private static GameObject? Control(GameObject obj)
    {
        GameObject? top = null;
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() != null) top = t.gameObject;
        return top;
    }
}
