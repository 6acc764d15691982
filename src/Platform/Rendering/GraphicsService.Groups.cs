/*
 * Combines meshes of the non-static renderers under each registered group into larger parts, at
 * most StaticBatch.MaxVertices vertices each. GetMeshGroups drives the work: Changed compares the
 * members with what AddPart recorded at the last merge, and Merge rebuilds a dirty group from
 * scratch. Registration and renderer changes only set the dirty flag, so many changes between two
 * checks cost one merge. The set _liveMaterials is shared with static batching, so a material
 * marked there is also kept apart here.
 */
namespace Platform;

// Mesh groups: checked once per drawn frame, merged again when a part came, went, moved under the
// group or changed its mesh or material.
public sealed partial class GraphicsService
{
    private readonly List<MeshGroup> _groups = new();
    private readonly List<MergePart> _mergeParts = new();

    internal void Register(MeshGroup g)
    {
        if (_groups.Contains(g)) return;
        _groups.Add(g);
        // A new group has no members for Changed to compare, so only this flag brings about its
        // first merge.
        g.dirty = true;
    }

    internal void Unregister(MeshGroup g)
    {
        if (!_groups.Remove(g)) return;
        Release(g);
        g.parts.Clear();
    }

    // a renderer came or went under a group
    private void GroupChanged(Renderer r)
    {
        if (_groups.Count > 0 && r is MeshRenderer { isStatic: false } && r.gameObjectOrNull != null && MeshGroup.Over(r.transform) is { } g) g.dirty = true;
    }

    /// <summary>The enabled groups, each merged as its parts stand in this frame.</summary>
    public IReadOnlyList<MeshGroup> GetMeshGroups()
    {
        int frame = _host.time.frameCount;
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            // Later calls in the same frame skip the group; one made dirty after its check waits
            // for the next frame.
            if (g.checkedFrame == frame) continue;
            g.checkedFrame = frame;
            if (!g.dirty) g.dirty = Changed(g);
            if (g.dirty) Merge(g);
        }
        return _groups;
    }

    private bool Changed(MeshGroup g)
    {
        // The loop runs on after the first change, because each member may have to be entered in
        // _liveMaterials or g.moving before the merge.
        bool changed = false;
        foreach (var m in g.members)
        {
            var r = m.renderer;
            if (r.mesh != m.mesh || r.mesh.version != m.meshVersion || r.sharedMaterial != m.material || !r.isEnabledAndActive || r.isStatic) changed = true;
            else if (m.colored && m.material.version != m.materialVersion)
            {
                // a colour that changes keeps its own draw from then on, as with static batches
                _liveMaterials.Add(m.material);
                changed = true;
            }
            else if (g.PathVersion(r.transform) != m.path)
            {
                // Merge leaves out parts in this set, so one that keeps moving costs a single new
                // merge, not one per frame.
                g.moving.Add(r);
                changed = true;
            }
        }
        return changed;
    }

    private void Merge(MeshGroup g)
    {
        g.dirty = false;
        // Must come before AddPart sets the new links, or it would clear them again.
        Release(g);
        g.parts.Clear();
        var byLook = new Dictionary<(SurfaceKey?, Material?, bool), List<MeshRenderer>>();
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.isEnabledAndActive || r.isStatic || r.mesh is not { } mesh || r.sharedMaterial is not { } mat || g.moving.Contains(r)) continue;
            if (r.GetComponent<Mirror>() != null || MeshGroup.Over(r.transform) != g || mesh.vertices.Length > StaticBatch.MaxVertices) continue;
            if (SurfaceKey.Of(mat) is not { } surface) continue;
            // Either the surface or the material is set, never both: materials of equal surface
            // share a list and put their colours into the mesh, while a live material is grouped
            // only with itself.
            var key = _liveMaterials.Contains(mat) ? ((SurfaceKey?)null, mat, r.castShadows) : (surface, null, r.castShadows);
            if (!byLook.TryGetValue(key, out var list)) byLook[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var ((surface, own, shadows), list) in byLook)
        {
            if (list.Count < 2) continue; // nothing to gain
            var material = surface is { } s ? batchCache.Carrier(s, list[0].sharedMaterial!) : own!;
            int start = 0, verts = 0;
            // Runs one past the end to flush the last run. With a limit of 100, meshes of 60, 30
            // and 50 vertices give the runs 0–1 and 2.
            for (int i = 0; i <= list.Count; i++)
            {
                if (i < list.Count && verts + list[i].mesh!.vertices.Length <= StaticBatch.MaxVertices)
                {
                    verts += list[i].mesh!.vertices.Length;
                    continue;
                }
                AddPart(g, list, start, i, material, shadows, surface != null);
                (start, verts) = (i, i < list.Count ? list[i].mesh!.vertices.Length : 0);
            }
        }
    }

    private void AddPart(MeshGroup g, List<MeshRenderer> list, int from, int to, Material material, bool shadows, bool colored)
    {
        // A lone renderer gets no member entry and no group link, so it stays unmerged.
        if (to - from < 2) return;
        _mergeParts.Clear();
        for (int i = from; i < to; i++)
        {
            var r = list[i];
            var m = r.sharedMaterial!;
            _mergeParts.Add(new MergePart(r.mesh!, r.mesh!.version, g.LocalPose(r), colored ? m.color : Color.white));
            g.members.Add(new MeshGroup.Member
            {
                renderer = r, mesh = r.mesh!, meshVersion = r.mesh!.version, path = g.PathVersion(r.transform),
                material = m, materialVersion = m.version, colored = colored,
            });
            r.group = g;
        }
        g.parts.Add(new MeshGroup.Part(MeshMerge.Merge($"Group {g.name} {material.name}", _mergeParts, colored), material, shadows));
    }

    private static void Release(MeshGroup g)
    {
        // A renderer that has since joined another group keeps that link.
        foreach (var m in g.members)
            if (m.renderer.group == g) m.renderer.group = null;
        g.members.Clear();
    }
}
