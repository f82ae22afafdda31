using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Frame;

/// <summary>
/// The loading screen: fills the progress bar, gives the remote configuration up to
/// <see cref="loadRemoteConfig"/> seconds to arrive, then loads "Road". Tester builds show a drop-down that
/// sets the A/B variant by hand.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>The scene loaded next.</summary>
    public const string NextScene = "Road";

    /// <summary>The progress bar.</summary>
    public Slider? loadingSlider;
    /// <summary>Seconds the bar takes to fill before the screen hides.</summary>
    public float loadingTime = 3f;
    /// <summary>Seconds the remote configuration is waited for before "Road" loads.</summary>
    public float loadRemoteConfig = 2f;
    private float _loadTime;
    private bool loadComplete;
    private bool loadScene;
    /// <summary>The tester's hand-set A/B drop-down, shown only in tester builds.</summary>
    public Dropdown? dropdown;

    /// <summary>Seconds on the loading screen so far.</summary>
    public float LoadTime => _loadTime;

    /// <summary>Whether "Road" has been requested.</summary>
    public bool SceneRequested => loadScene;

    /// <summary>Empties the bar, shows the drop-down in tester builds and starts listening for the remote configuration.</summary>
    protected override void Start()
    {
        if (loadingSlider != null)
        {
            loadingSlider.Value = 0f;
        }

        if (dropdown != null)
        {
            dropdown.GameObject.SetActive(VersionStyle.Instance?.IsGM == true);
            dropdown.OnValueChanged += OnDropdownChanged;
        }

        // Listening starts with the loading screen, so an early configuration lets it move on early.
        RemoteConfig.Instance.Init();
    }

    /// <summary>Fills the bar and loads "Road" once the configuration arrived or its wait ran out.</summary>
    protected override void Update()
    {
        if (loadComplete)
        {
            return;
        }

        _loadTime += Clock.DeltaTime;
        if (_loadTime > loadRemoteConfig)
        {
            if (!loadScene)
            {
                SceneManager.LoadScene(NextScene);
                loadScene = true;
            }
        }
        else if (RemoteConfig.Instance.RemoteConfigsUpdated)
        {
            _loadTime = loadRemoteConfig;
        }

        if (loadingSlider != null)
        {
            loadingSlider.Value = _loadTime / loadingTime;
        }

        if (_loadTime > loadingTime)
        {
            loadComplete = true;
            GameObject.SetActive(false);
        }
    }

    private void OnDropdownChanged(int i)
    {
        var text = SDKEventManager.I(i);
        Log.Info("Loading Set AB===" + text);
        PlayerData.Instance.AddABkv("Build_AB", text);
    }
}
