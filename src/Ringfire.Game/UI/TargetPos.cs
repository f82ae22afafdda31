using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>Keeps a UI element at the canvas position of a scene object, shown only while that object is active.</summary>
public class TargetPos : MessageSystemBehaviour
{
    /// <summary>The camera that sees the target.</summary>
    public Camera? mianCamera;
    /// <summary>The canvas the element is placed on.</summary>
    public Canvas? mainCanvas;
    /// <summary>The scene object the element follows.</summary>
    public GameObject? Target;

    /// <summary>Follows <paramref name="t"/>; a missing camera or canvas becomes the game's main one.</summary>
    public void SetTarget(GameObject? t, Camera? camera = null, Canvas? canvas = null)
    {
        mianCamera = camera ?? GameMain.Inst.MainCamera;
        mainCanvas = canvas ?? GameMain.Inst.MianCanvas;
        Target = t;
        UpdateUI();
    }

    /// <summary>One step of the owner: reposition.</summary>
    public void UpdateLogic(float dt)
    {
        _ = dt;
        UpdateUI();
    }

    /// <summary>Moves the element over its target and shows it exactly while the target is active.</summary>
    public virtual void UpdateUI()
    {
        if (Target == null || mianCamera == null || mainCanvas == null)
        {
            return;
        }

        var p = Util.WorldPositionToCanvas(mianCamera, null, mainCanvas.RectTransform, Target.Transform.Position);
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        GameObject.SetActive(Target.ActiveInHierarchy);
    }

    /// <summary>The canvas at or above a node, or null.</summary>
    public static Canvas? CanvasOf(Transform? node)
    {
        for (var t = node; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }
}
