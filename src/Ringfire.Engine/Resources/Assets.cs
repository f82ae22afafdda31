using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Resources;

/// <summary>
/// Authored assets loaded by name: data assets from <c>assets/data/&lt;Name&gt;.json</c> (System.Text.Json,
/// public fields, members in declared order, enums as integers) and text assets. Each world reads from its own
/// <see cref="Root"/>.
/// </summary>
public static class Assets
{
    // Where the shipped assets are does not change while the process runs: looked for once.
    private static readonly Lazy<string> DefaultRoot = new(FindDefaultRoot);

    // Process-wide: the game's generated metadata, the same for every world, given once at start-up.
    private static IJsonTypeInfoResolver? _typeInfo;
    private static readonly Lock Gate = new();

    /// <summary>The options every data asset is read and written with (process-wide, like the metadata they carry).</summary>
    public static JsonSerializerOptions JsonOptions { get; private set; } = Options(null);

    /// <summary>
    /// Reads and writes the types <paramref name="resolver"/> knows with its metadata (source-generated, no
    /// reflection), the others as before. Options already handed out keep working; later reads use the new ones.
    /// </summary>
    public static void UseTypeInfo(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);

        // Worlds on other threads may register at the same moment: a second caller must not return before the
        // options carrying the metadata are in place.
        lock (Gate)
        {
            if (ReferenceEquals(resolver, _typeInfo))
            {
                return;
            }

            JsonOptions = Options(resolver);
            _typeInfo = resolver;
        }
    }

    private static JsonSerializerOptions Options(IJsonTypeInfoResolver? resolver) => new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        TypeInfoResolver = resolver == null ? new DefaultJsonTypeInfoResolver() : JsonTypeInfoResolver.Combine(resolver, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// The folder of the current world that holds <c>data/</c>. Defaults to the <c>assets</c> folder beside the
    /// executable, or the nearest <c>assets</c> folder above the working directory.
    /// </summary>
    public static string Root
    {
        get => World.Current.AssetsRoot ?? DefaultRoot.Value;
        set => World.Current.AssetsRoot = value;
    }

    /// <summary>Path of a data asset's file.</summary>
    public static string DataPath(string name) => Path.Combine(Root, "data", name + ".json");

    /// <summary>Loads a data asset by name; a missing or malformed file is an <see cref="AssetException"/> naming it.</summary>
    public static T LoadData<T>(string name) where T : class
    {
        var path = DataPath(name);
        var text = ReadFile(path);
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions)
                ?? throw new AssetException(path, "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? $" (line {e.LineNumber + 1}, {e.Path})" : string.Empty;
            throw new AssetException(path, $"malformed JSON{where}: {e.Message}", e);
        }
    }

    /// <summary>Loads a text asset, a file of <c>assets/data/</c> named with its extension.</summary>
    public static string LoadText(string fileName) => ReadFile(Path.Combine(Root, "data", fileName));

    /// <summary>Whether a data asset's file exists.</summary>
    public static bool Exists(string name) => File.Exists(DataPath(name));

    private static string ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (FileNotFoundException e)
        {
            throw new AssetException(path, "the file is missing", e);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new AssetException(path, "the file is missing", e);
        }
        catch (IOException e)
        {
            throw new AssetException(path, $"the file cannot be read: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new AssetException(path, $"the file cannot be read: {e.Message}", e);
        }
    }

    private static string FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "data")))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "data")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
