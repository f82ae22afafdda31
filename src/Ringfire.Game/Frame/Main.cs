using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Frame;

/// <summary>The start-up object of "Road": resets the card-pick count, keeps the SDK manager, loads "Game".</summary>
public sealed class Main : Behaviour
{
    /// <summary>The scene loaded next.</summary>
    public const string NextScene = "Game";

    /// <summary>Resets the card-pick count, keeps the SDK manager across scenes and loads "Game".</summary>
    protected override void Start()
    {
        PlayerData.Instance.RewardNums = 0;
        var sdk = SDKManager.Instance;
        if (sdk != null && !sdk.IsDestroyed)
        {
            GameObject.DontDestroyOnLoad(sdk.GameObject);
        }

        SceneManager.LoadScene(NextScene);
    }
}
