using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Resources;

/// <summary>The current world's templates, registered by name by the game's content, looked up by name.</summary>
public static class TemplateLibrary
{
    private static Dictionary<string, Template> ByName => World.Current.Templates;

    /// <summary>Registers (or replaces) a template under its name.</summary>
    public static Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        ByName[template.Name] = template;
        return template;
    }

    /// <summary>Registers a template made from a builder.</summary>
    public static Template Register(string name, Func<GameObject> build) => Register(new Template(name, build));

    /// <summary>The template of that name; an error naming it when none is registered.</summary>
    public static Template Get(string name) =>
        ByName.TryGetValue(name, out var t) ? t : throw new AssetException($"No template named '{name}' is registered.");

    /// <summary>The template of that name, or null.</summary>
    public static Template? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Whether a template of that name is registered.</summary>
    public static bool Contains(string name) => ByName.ContainsKey(name);
}
