using System.Collections;
using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Net;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Services;

/// <summary>A general request utility with a result callback; one request at a time through SentData or Send.</summary>
public sealed class NetWorkHttp : SceneSingleton<NetWorkHttp>
{
    private const string NoData = "查询不到数据";

    private static readonly WorldSlot<NetWorkHttp?> Slot = new((NetWorkHttp?)null);
    private Action<CallBackArgs>? m_CallBack;
    private readonly CallBackArgs m_CallBackArgs = new();
    private bool m_IsBusy;

    /// <summary>The result of a request.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "The game's own name for it.")]
    public sealed class CallBackArgs : EventArgs
    {
        /// <summary>True when the request failed or the server had no data.</summary>
        public bool HasError;
        /// <summary>What went wrong; empty after a good answer.</summary>
        public string ErrorInfo = "";
        /// <summary>The answer's text.</summary>
        public string Value = "";
    }

    /// <summary>True while a request is under way; new ones are dropped meanwhile.</summary>
    public bool IsBusy => m_IsBusy;

    /// <summary>The instance set at creation.</summary>
    public static NetWorkHttp? Current => Slot.Value is { IsDestroyed: false } live ? live : null;

    // Set at creation only: not kept across scene loads, no Init.
    /// <summary>Becomes the current instance.</summary>
    protected override void Awake() => Slot.Value = this;

    /// <summary>Gets the address, or posts the map as JSON; dropped while another request is under way.</summary>
    public void SentData(string url, Action<CallBackArgs>? callback, bool isPost = false, Dictionary<string, object>? dic = null)
    {
        if (m_IsBusy)
        {
            return;
        }

        m_IsBusy = true;
        m_CallBack = callback;
        if (!isPost)
        {
            StartRoutine(Get(url));
        }
        else
        {
            PostUrl(url, dic == null ? "" : JsonSerializer.Serialize(dic));
        }
    }

    /// <summary>Gets the address, or posts the JSON text; dropped while another request is under way.</summary>
    public void Send(string url, Action<CallBackArgs>? callback, bool isPost = false, string? jsonData = null)
    {
        if (m_IsBusy)
        {
            return;
        }

        m_IsBusy = true;
        m_CallBack = callback;
        if (isPost)
        {
            PostUrl(url, jsonData ?? "");
        }
        else
        {
            StartRoutine(Get(url));
        }
    }

    /// <summary>Gets the address, calling back the last request's callback.</summary>
    public void GetUrl(string url) => StartRoutine(Get(url));

    /// <summary>Posts json as the value of one unnamed form field.</summary>
    public void PostUrl(string url, string json)
    {
        var request = WebRequest.Post(url, "=" + Uri.EscapeDataString(json ?? ""));
        request.SetRequestHeader("Content-Type", "application/x-www-form-urlencoded");
        StartRoutine(Request(request.Send()));
    }

    /// <summary>The routine of one get: waits for the answer and calls back.</summary>
    public IEnumerator Get(string url)
    {
        var request = WebRequest.Get(url).Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Result != WebRequestResult.Success)
        {
            Log.Info("http net error error info" + LogText.Outside(request.Error));
            Fail(request.Error);
        }
        else
        {
            Answer(request, logNoData: true);
        }

        m_IsBusy = false;
    }

    /// <summary>Waits for a sent request and calls back with its answer or error.</summary>
    public IEnumerator Request(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        while (!request.IsDone)
        {
            yield return null;
        }

        m_IsBusy = false;
        if (request.Error.Length > 0)
        {
            Fail(request.Error);
        }
        else
        {
            Answer(request, logNoData: false);
        }
    }

    // A finished request's text: "null" is the server's "no data", anything else the value.
    private void Answer(WebRequest request, bool logNoData)
    {
        if (request.Text == "null")
        {
            m_CallBackArgs.HasError = true;
            m_CallBackArgs.ErrorInfo = NoData;
            m_CallBack?.Invoke(m_CallBackArgs);
            if (logNoData)
            {
                Log.Info("http net error error info" + LogText.Outside(request.Error));
            }
        }
        else if (m_CallBack != null)
        {
            m_CallBackArgs.HasError = false;
            m_CallBackArgs.Value = request.Text;
            m_CallBackArgs.ErrorInfo = "";
            m_CallBack(m_CallBackArgs);
        }
    }

    private void Fail(string error)
    {
        if (m_CallBack != null)
        {
            m_CallBackArgs.HasError = true;
            m_CallBackArgs.ErrorInfo = error;
            m_CallBack(m_CallBackArgs);
        }
    }

    /// <summary>Stops being the current instance.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Slot.Value, this))
        {
            Slot.Value = null;
        }
    }
}
