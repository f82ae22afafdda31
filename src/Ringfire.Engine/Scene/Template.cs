using System.Numerics;

namespace Ringfire.Engine.Scene;

/// <summary>
/// A named factory of object trees. Copying a template builds a fresh tree; every object of the copy is
/// created before any of its behaviours is awoken.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>Makes a template from a builder that returns the root of a new tree.</summary>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (at its local origin unless the builder placed it).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var go = _build();
            if (parent != null)
            {
                go.Transform.SetParent(parent, false);
            }

            return go;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds a copy at a world pose, optionally under a parent.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var go = _build();
            if (parent != null)
            {
                go.Transform.SetParent(parent, false);
            }

            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Runs <paramref name="build"/> as one batch: objects it makes are awoken only when it returns.</summary>
    public static T Batch<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Lifecycle.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }
}
