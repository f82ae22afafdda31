using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Templates;

/// <summary>Pooled markers over the field: a monster's head health bar and the floating reward label.</summary>
public static class MarkerTemplates
{
    /// <summary>Template name of a monster's health bar.</summary>
    public const string HeadHpName = "HeadHp";
    /// <summary>Template name of the floating label over a pick-up.</summary>
    public const string RewardTxtName = "RewardTxt";

    /// <summary>Registers the marker templates.</summary>
    public static void Register()
    {
        TemplateLibrary.Register(HeadHpName, BuildHeadHp);
        TemplateLibrary.Register(RewardTxtName, BuildRewardTxt);
    }

    private static GameObject BuildHeadHp()
    {
        var rt = UIFactory.CreateRect(HeadHpName, null, new Vector2(120, 20));
        var track = UIFactory.CreateImage("Track", rt, new Vector2(120, 20), new Color(0.05f, 0.05f, 0.05f, 0.85f));
        track.RaycastTarget = false;
        var fill = UIFactory.CreateFilledImage("Fill", rt, new Vector2(112, 12), new Color(0.9f, 0.2f, 0.2f), FillMethod.Horizontal);
        fill.RaycastTarget = false;
        var bar = rt.GameObject.AddComponent<HeadHp>();
        bar.hpImg = fill;
        // Kept under the HUD band, so a bar over a monster at the top edge stays in the play area.
        var marker = rt.GameObject.AddComponent<PlayAreaMarker>();
        marker.TopInset = HudTemplates.HeaderHeight + 30;
        bar.targetPos = marker;
        return rt.GameObject;
    }

    private static GameObject BuildRewardTxt()
    {
        var rt = UIFactory.CreateRect(RewardTxtName, null, new Vector2(160, 70));
        var txt = UIFactory.CreateText("Txt", rt, string.Empty, 52, new Color(1f, 0.9f, 0.3f), new Vector2(160, 70));
        txt.Bold = true;
        txt.OutlineColor = Color.Black;
        txt.RaycastTarget = false;
        var label = rt.GameObject.AddComponent<TargetTxt>();
        label.txt = txt;
        label.targetPos = rt.GameObject.AddComponent<TargetPos>();
        return rt.GameObject;
    }
}
