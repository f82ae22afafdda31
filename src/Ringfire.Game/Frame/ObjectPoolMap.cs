using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>One pool per template, keyed by the template's name; copies carry their pool's name.</summary>
public sealed class ObjectPoolMap<T> where T : Component
{
    /// <summary>The pools by template name.</summary>
    public Dictionary<string, ObjectPool<T>> poolDic { get; } = new(StringComparer.Ordinal);

    /// <summary>Builds one auto-activating pool per template under <paramref name="parent"/>; a later name replaces an earlier one.</summary>
    public ObjectPoolMap<T> Init(IReadOnlyList<Template> temps, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(temps);
        for (var i = 0; i < temps.Count; i++)
        {
            poolDic[temps[i].Name] = new ObjectPool<T>(temps[i], null, null, parent, true);
        }

        return this;
    }

    /// <summary>The pool of that name, or null.</summary>
    public ObjectPool<T>? getPool(string _url) => poolDic.GetValueOrDefault(_url);

    /// <summary>A copy from the pool of that name, renamed to it; null when there is no such pool.</summary>
    public T? Get(string _url)
    {
        var pool = getPool(_url);
        if (pool == null)
        {
            return null;
        }

        var t = pool.Get();
        t.GameObject.Name = _url;
        return t;
    }

    /// <summary>Returns a copy to the pool named by its object name.</summary>
    public void Release(T? t)
    {
        if (t == null)
        {
            return;
        }

        getPool(t.GameObject.Name)?.Release(t);
    }

    /// <summary>Gives every pool <paramref name="count"/> copies up front (see <see cref="ObjectPool{T}.Prewarm"/>).</summary>
    public void Prewarm(int count)
    {
        foreach (var pool in poolDic.Values)
        {
            pool.Prewarm(count);
        }
    }

    /// <summary>Takes back every copy of every pool.</summary>
    public void ReleaseAll()
    {
        foreach (var pool in poolDic.Values)
        {
            pool.ReleaseAll();
        }
    }
}
