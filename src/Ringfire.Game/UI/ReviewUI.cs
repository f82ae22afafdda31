using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Services;

namespace Ringfire.Game.UI;

/// <summary>The "rate us" prompt: five stars and a Yes button; four or five stars open the in-app review flow.</summary>
public sealed class ReviewUI : Behaviour
{
    /// <summary>The title, naming the game.</summary>
    public Text? tfTitle;
    /// <summary>Confirms the chosen stars.</summary>
    public Button? YesBtn;
    /// <summary>The five stars' lit states, first to last.</summary>
    public List<Toggle> Toggles = [];
    /// <summary>The five star buttons, first to last.</summary>
    public List<Button> StarBtns = [];
    /// <summary>The thank-you line shown after a low rating.</summary>
    public Text? TipsTxt;
    /// <summary>The row of stars, hidden after a low rating.</summary>
    public GameObject? Star;
    /// <summary>Stars chosen, 1 to 5.</summary>
    public int starNums;

    /// <summary>Run once when the prompt next closes (the stage waiting behind it loads).</summary>
    public Action? OnClosed;

    /// <summary>Wires each star button and the Yes button.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < StarBtns.Count; i++)
        {
            var index = i;
            StarBtns[i].OnClick += () => OnClike(index);
        }

        if (YesBtn != null)
        {
            YesBtn.OnClick += ReView;
        }
    }

    /// <summary>Opens the prompt with five stars lit.</summary>
    public void Show()
    {
        if (tfTitle != null)
        {
            tfTitle.Content = "Enjoy " + VersionStyle.productName + "?";
        }

        GameObject.SetActive(true);
        TipsTxt?.GameObject.SetActive(false);
        YesBtn?.GameObject.SetActive(true);
        Star?.SetActive(true);
        foreach (var t in Toggles)
        {
            t.IsOn = true;
        }

        starNums = 5;
    }

    /// <summary>Star i chosen: the first i + 1 stars are lit.</summary>
    public void OnClike(int i)
    {
        starNums = i + 1;
        for (var j = 0; j < Toggles.Count; j++)
        {
            Toggles[j].IsOn = j <= i;
        }
    }

    /// <summary>Closes the prompt; with four or five stars opens the review flow.</summary>
    public void ReView()
    {
        if (starNums == 0)
        {
            return;
        }

        Close();
        if (starNums >= 4)
        {
            PlatformServices.Review.RequestReview();
        }
        else
        {
            Star?.SetActive(false);
            YesBtn?.GameObject.SetActive(false);
            TipsTxt?.GameObject.SetActive(true);
        }
    }

    /// <summary>Hides the prompt and runs what waited for it.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        var then = OnClosed;
        OnClosed = null;
        then?.Invoke();
    }
}
