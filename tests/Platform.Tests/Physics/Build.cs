/*
 * Makes box objects for physics tests: Ground and StaticBox add just a collider, while Body adds a
 * Rigidbody too. Tests call these in a scene builder or through Do, so that a host is running when
 * the objects are made.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class Build
{
    public static BoxCollider Ground(float size = 200f)
    {
        var g = new GameObject("Ground");
        // Half the thickness of 1 below zero puts the top face at y = 0.
        g.transform.position = new Vector3(0, -0.5f, 0);
        var box = g.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new GameObject(name);
        o.transform.position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 100f, string tag = "Untagged")
    {
        var o = new GameObject(name) { tag = tag };
        o.transform.position = position;
        o.AddComponent<BoxCollider>().size = size;
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}
