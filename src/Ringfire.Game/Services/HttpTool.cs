using System.Collections;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Net;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Services;

/// <summary>Posts and gets with the shared headers; each request is a timed routine that resumes on the main thread.</summary>
public sealed class HttpTool : Behaviour
{
    private static readonly WorldSlot<HttpTool?> Slot = new((HttpTool?)null);

    private readonly Dictionary<string, string> requestHeader = new(StringComparer.Ordinal);

    /// <summary>The live instance; null (and an error line) when there is none.</summary>
    public static HttpTool? Instance
    {
        get
        {
            var inst = Slot.Value;
            if (inst == null || inst.IsDestroyed)
            {
                Log.Info("HttpTool instance is missing");
                return null;
            }

            return inst;
        }
    }

    /// <summary>Becomes the live instance, kept across scene loads, with the JSON content type as its shared header.</summary>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Slot.Value = this;
        requestHeader["Content-Type"] = "application/json";
    }

    /// <summary>Posts the JSON text and calls back with the answer (null on an error).</summary>
    public void Post(string url, string jsonString, Action<string?>? callback) => StartRoutine(PostRequest(url, jsonString, callback));

    /// <summary>Gets the address and calls back with the answer (null on an error).</summary>
    public void Get(string url, Action<string?>? callback) => StartRoutine(GetRequest(url, callback));

    /// <summary>The routine of one post with the shared headers; run it on any behaviour.</summary>
    public IEnumerator PostRequest(string url, string jsonString, Action<string?>? callback) =>
        Run(WebRequest.Post(url, jsonString ?? ""), callback);

    /// <summary>The routine of one get with the shared headers; run it on any behaviour.</summary>
    public IEnumerator GetRequest(string url, Action<string?>? callback) => Run(WebRequest.Get(url), callback);

    private IEnumerator Run(WebRequest request, Action<string?>? callback)
    {
        // Without a callback nothing reads a good answer; only an error's excerpt is logged.
        request.DiscardResponse = callback == null;
        foreach (var (name, value) in requestHeader)
        {
            request.SetRequestHeader(name, value);
        }

        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Result != WebRequestResult.Success)
        {
            Log.Error(LogText.Outside(request.Error) + "\n" + LogText.Outside(request.Text));
            callback?.Invoke(null);
        }
        else
        {
            callback?.Invoke(request.Text);
        }
    }
}
