using System.Numerics;

namespace Platform;

/// <summary>A template: a builder that makes a fresh object tree. Its objects wake once the whole tree exists.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string name { get; } = name;

    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var host = GameHost.Current;
        host.BeginBuild();
        try
        {
            var root = build();
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            return root;
        }
        finally
        {
            host.EndBuild();
        }
    }

    public override string ToString() => name;
}
