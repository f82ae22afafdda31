using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>The result after a run: the loss or win view, retry and next-stage buttons.</summary>
public class OnResultPanel : BasePanel
{
    /// <summary>The retry button: replays the same stage, or starts another endless run after an endless loss.</summary>
    public Button? ResetBtn;
    /// <summary>The next-stage button.</summary>
    public Button? NextLevelBtn;

    /// <summary>Views by result: 0 the loss view, 1 the win view.</summary>
    public GameObject[] ResultTrans = [];

    /// <summary>The last result received.</summary>
    public int GameResult;

    /// <summary>The scene a button loads.</summary>
    public const string GameSceneName = "Game";

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        RegisterEvent(GameEvents.GameEnd, End);
        if (ResetBtn != null)
        {
            ResetBtn.OnClick += Retry;
        }

        if (NextLevelBtn != null)
        {
            NextLevelBtn.OnClick += NextLevel;
        }
    }

    /// <summary>Shows the view of the result (none for a result out of range).</summary>
    public void End(int result)
    {
        GameResult = result;
        for (var i = 0; i < ResultTrans.Length; i++)
        {
            ResultTrans[i].SetActive(i == GameResult);
        }
    }

    /// <summary>
    /// Moves the stored stage on by one (never past the highest index) and replays; a review prompt offered for
    /// the won stage comes first, and the stage moves on when it closes.
    /// </summary>
    public void NextLevel()
    {
        if (GameResult == 1 && ReviewOnWin.Current is { } offer && offer.Offer(PlayerData.Instance.LevelIndex, MoveOn))
        {
            return;
        }

        MoveOn();
    }

    private void MoveOn()
    {
        var data = PlayerData.Instance;
        if (data.LevelIndex < int.MaxValue)
        {
            data.LevelIndex += 1;
        }

        if (data.RealLevelIndex > 0)
        {
            data.RealLevelIndex = 0;
        }

        GameReset();
    }

    /// <summary>Plays again: the same stage, or a new endless run when the run lost was an endless one.</summary>
    public void Retry()
    {
        if (EndlessRun.IsActive)
        {
            EndlessRun.AskRetry();
        }

        GameReset();
    }

    /// <summary>Reloads the game scene and drops the registry, so the new scene builds fresh pools.</summary>
    public void GameReset()
    {
        SceneManager.LoadScene(GameSceneName);
        if (CTPool.HasInstance)
        {
            CTPool.Inst.DestroySelf();
        }
    }
}
