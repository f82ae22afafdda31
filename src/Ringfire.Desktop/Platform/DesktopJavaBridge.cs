/*
 * Answers the game's Java calls from a fixed set of class, method and field names, using plain
 * .NET objects in place of Java ones. A JavaObject here is only a class name and a handle; what it
 * holds lives in dictionaries keyed by that handle. A custom event is built in steps: NewObject
 * makes a map, Call fills it with put, and CallStatic hands it to the log and forgets it. The
 * advertising id needs its listener set before the start call, and its answer arrives later on a
 * pool thread. Names outside the set go through Unknown, which logs them and yields null.
 */
using Ringfire.Engine;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// The Java bridge on the desktop: serves only the classes the game names (the publisher's two classes, the
/// engine's player class and its activity, java.util.HashMap and the advertising-id reader). Publisher calls
/// go to the analytics log. Unknown classes and methods are a logged failure; nothing is looked up by reflection.
/// The advertising-id reader answers through its proxy from a background thread, as on a phone.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    private const string ActivityClass = "android.app.Activity";
    private const string ResourcesClass = "android.content.res.Resources";
    private const string MetricsClass = "android.util.DisplayMetrics";

    private static readonly HashSet<string> LifecycleMethods = ["setDebug", "init", "synchronizationSend", "onPause", "onResume"];
    private static readonly HashSet<string> EventMethods =
    [
        "onRegister", "onLogin", "setCustomEvent", "gameLevel", "gameTask", "onBtnPress", "onGetItem",
        "onGetCurrency", "onConsumeCurrency", "onPurchase",
    ];

    private readonly AnalyticsLog _log;
    private readonly string _advertisingId;
    private readonly TimeSpan _aaidDelay;
    /// <summary>
    /// Contents of the live hash maps by object handle. An entry is added by NewObject and removed
    /// by TakeMap when a custom event uses the map.
    /// </summary>
    private readonly Dictionary<long, Dictionary<string, string>> _maps = [];
    /// <summary>
    /// The callback proxy of each advertising-id reader by handle; setting a listener again
    /// replaces the earlier one.
    /// </summary>
    private readonly Dictionary<long, JavaProxy> _listeners = [];
    private readonly JavaObject _activity;
    private long _next;

    public DesktopJavaBridge(AnalyticsLog log, string advertisingId, TimeSpan? aaidDelay = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _advertisingId = advertisingId ?? "";
        _aaidDelay = aaidDelay ?? TimeSpan.FromSeconds(1.5);
        // Made once, so that each read of currentActivity returns the same object with the same
        // handle.
        _activity = New(ActivityClass);
    }

    /// <summary>The density the display metrics report.</summary>
    public float Density { get; set; } = 1f;

    /// <summary>The reader's background answer, once started (for tests).</summary>
    public Task? PendingAaid { get; private set; }

    /// <inheritdoc />
    public JavaClass? FindClass(string className) => className switch
    {
        VeloriaSDK.AnalyticsClassName or VeloriaSDK.AnalyticsHWSdkClassName or VeloriaSDK.PlayerClassName => new JavaClass(className),
        _ => Unknown<JavaClass>("class", className),
    };

    /// <inheritdoc />
    public object? CallStatic(JavaClass javaClass, string methodName, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(javaClass);
        ArgumentNullException.ThrowIfNull(args);
        switch (javaClass.Name)
        {
            case VeloriaSDK.AnalyticsHWSdkClassName when LifecycleMethods.Contains(methodName):
                // The second argument of init is logged only as set or empty, which keeps its
                // value out of the log. The other methods pass -1, an index that no argument has.
                _log.Write("publisher", methodName, ("args", Render(args, redactIndex: methodName == "init" ? 1 : -1)));
                return null;
            // The first argument is left out of the line. With another argument count this case
            // does not match, and the call falls to the general one below, where a map shows only
            // as its class name.
            case VeloriaSDK.AnalyticsClassName when methodName == "setCustomEvent" && args.Length == 4:
                _log.Write("publisher", methodName, ("event", args[1] as string), ("userid", args[2] as string), ("params", TakeMap(args[3])));
                return null;
            case VeloriaSDK.AnalyticsClassName when EventMethods.Contains(methodName):
                _log.Write("publisher", methodName, ("args", Render(args, -1)));
                return null;
            default:
                return Unknown<object>("static method", javaClass.Name + "." + methodName);
        }
    }

    /// <inheritdoc />
    public object? GetStatic(JavaClass javaClass, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(javaClass);
        return javaClass.Name == VeloriaSDK.PlayerClassName && fieldName == "currentActivity"
            ? _activity
            : Unknown<object>("static field", javaClass.Name + "." + fieldName);
    }

    /// <inheritdoc />
    public JavaObject? NewObject(string className, params object?[] args)
    {
        switch (className)
        {
            case VeloriaSDK.HashMapClassName:
                var map = New(className);
                _maps[map.Handle] = new Dictionary<string, string>(StringComparer.Ordinal);
                return map;
            case VeloriaSDK.AaidReaderClassName:
                return New(className);
            default:
                return Unknown<JavaObject>("class", className);
        }
    }

    /// <inheritdoc />
    public object? Call(JavaObject target, string methodName, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        switch (target.ClassName, methodName)
        {
            // Matches only two non-null strings and a map not yet taken by an event. Anything
            // else, such as a null value, reaches the default case and is logged as an unknown
            // method.
            case (VeloriaSDK.HashMapClassName, "put") when args is [string k, string v] && _maps.TryGetValue(target.Handle, out var map):
                map[k] = v;
                return null;
            case (ActivityClass, "getResources"):
                return New(ResourcesClass);
            case (ResourcesClass, "getDisplayMetrics"):
                return New(MetricsClass);
            case (VeloriaSDK.AaidReaderClassName, "SetListenerCB") when args is [JavaProxy { InterfaceName: AAIDCallBack.JavaInterface } proxy]:
                _listeners[target.Handle] = proxy;
                return null;
            // Without a listener set earlier on this same reader the call does not match and is
            // logged as unknown, with no task started.
            case (VeloriaSDK.AaidReaderClassName, "StartGetAAID") when _listeners.TryGetValue(target.Handle, out var listener):
                _log.Write("aaid", "StartGetAAID");
                // The delay runs off the calling thread, so the listener is invoked on a pool
                // thread and must not assume the main one. A further start replaces the task held
                // here but does not cancel the earlier one.
                PendingAaid = Task.Run(async () =>
                {
                    await Task.Delay(_aaidDelay).ConfigureAwait(false);
                    listener.Invoke("CallBackAAID", [_advertisingId]);
                });
                return null;
            default:
                return Unknown<object>("method", target.ClassName + "." + methodName);
        }
    }

    /// <inheritdoc />
    public object? Get(JavaObject target, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.ClassName == MetricsClass && fieldName == "density" ? Density : Unknown<object>("field", target.ClassName + "." + fieldName);
    }

    private static T? Unknown<T>(string what, string name) where T : class
    {
        Log.Info($"Java bridge: no {what} {name} on the desktop");
        return null;
    }

    /// <summary>
    /// Makes arguments fit for the log: Java objects become their class names and the rest pass
    /// unchanged. For example, an activity and "abc" with redactIndex 1 give "android.app.Activity"
    /// and "(set)"; null, an empty string or a value that is not a string at that index gives
    /// "(empty)".
    /// </summary>
    private static List<object?> Render(object?[] args, int redactIndex)
    {
        var list = new List<object?>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            list.Add(i == redactIndex
                ? (args[i] is string { Length: > 0 } ? "(set)" : "(empty)")
                : args[i] is JavaObject o ? o.ClassName : args[i]);
        }

        return list;
    }

    /// <summary>
    /// Removes the map as it returns it, so used maps do not pile up over a session. Passing the
    /// same object to a second event therefore gives null, as does an argument that is not a known
    /// map.
    /// </summary>
    private Dictionary<string, string>? TakeMap(object? arg)
    {
        if (arg is JavaObject o && _maps.Remove(o.Handle, out var map))
        {
            return map;
        }

        return null;
    }

    /// <summary>
    /// The increment is atomic, so objects made on different threads still get distinct handles.
    /// The first handle is 1.
    /// </summary>
    private JavaObject New(string className) => new(className, Interlocked.Increment(ref _next));
}
