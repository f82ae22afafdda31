using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Services;

namespace Ringfire.Game.UI;

/// <summary>Opens an authored link and reports the click to the publisher's analytics.</summary>
public sealed class OpenUrlButton : Behaviour
{
    /// <summary>The link the button opens.</summary>
    public string url = "";

    /// <summary>Wires the object's button to open the link.</summary>
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.OnClick += OpenUrl;
        }
    }

    /// <summary>Opens the link with the system's handler, then sends "click_own_ad".</summary>
    public void OpenUrl()
    {
        PlatformServices.Links.Open(url);
        VeloriaSDK.Inst.setCustomEvent("click_own_ad", new Dictionary<string, string>(StringComparer.Ordinal));
    }
}
