using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>
/// Java bridge for tests: every class exists, every call is recorded and returns null, except the few reads
/// the game makes of the activity (resources, display metrics and their density).
/// </summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    private long _nextHandle;

    /// <summary>Every call in order.</summary>
    public List<JavaCall> Calls { get; } = [];

    /// <summary>Proxies passed as arguments, in order.</summary>
    public List<JavaProxy> Proxies { get; } = [];

    /// <summary>The density the display metrics report.</summary>
    public float Density { get; set; } = 1f;

    /// <summary>Calls rendered as text, in order.</summary>
    public IEnumerable<string> CallTexts => Calls.Select(c => c.ToString());

    /// <inheritdoc />
    public JavaClass? FindClass(string className) => new(className);

    /// <inheritdoc />
    public object? CallStatic(JavaClass javaClass, string methodName, params object?[] args)
    {
        Record("static", javaClass.Name, methodName, args);
        return null;
    }

    /// <inheritdoc />
    public object? GetStatic(JavaClass javaClass, string fieldName)
    {
        Record("getStatic", javaClass.Name, fieldName, []);
        return fieldName == "currentActivity" ? New("android.app.Activity") : null;
    }

    /// <inheritdoc />
    public JavaObject? NewObject(string className, params object?[] args)
    {
        Record("new", className, "<init>", args);
        return New(className);
    }

    /// <inheritdoc />
    public object? Call(JavaObject target, string methodName, params object?[] args)
    {
        Record("call", target.ClassName, methodName, args);
        return methodName switch
        {
            "getResources" => New("android.content.res.Resources"),
            "getDisplayMetrics" => New("android.util.DisplayMetrics"),
            _ => null,
        };
    }

    /// <inheritdoc />
    public object? Get(JavaObject target, string fieldName)
    {
        Record("get", target.ClassName, fieldName, []);
        return fieldName == "density" ? Density : null;
    }

    private JavaObject New(string className) => new(className, ++_nextHandle);

    private void Record(string kind, string target, string member, object?[] args)
    {
        Calls.Add(new JavaCall(kind, target, member, args));
        foreach (var a in args)
        {
            if (a is JavaProxy p)
            {
                Proxies.Add(p);
            }
        }
    }
}
