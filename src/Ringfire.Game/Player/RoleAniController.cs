using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>Drives a character's animation parameters by name, from a table of names and kinds.</summary>
public class RoleAniController : Behaviour
{
    /// <summary>Trigger that plays the firing animation.</summary>
    public const string T_Skill = "T_Skill";
    /// <summary>Flag that plays the running loop.</summary>
    public const string B_Run = "B_Run";
    /// <summary>Trigger that plays the death animation.</summary>
    public const string T_Death = "T_Death";

    /// <summary>The parameters this character has, by name and kind.</summary>
    public List<AniData> aniDatas = [];
    /// <summary>The animator the parameters are set on.</summary>
    public Animator? animator;

    /// <summary>Sets the parameter <paramref name="name"/> by its kind; unknown names and a missing animator are ignored.</summary>
    public void SetAni(string name, bool b = false, float f = 0)
    {
        if (animator == null || animator.IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < aniDatas.Count; i++)
        {
            var a = aniDatas[i];
            if (!string.Equals(a.AniName, name, StringComparison.Ordinal))
            {
                continue;
            }

            switch (a.type)
            {
                case AniType.Trigger:
                    animator.SetTrigger(name);
                    break;
                case AniType.BBool:
                    animator.SetBool(name, b);
                    break;
                case AniType.FFloat:
                    animator.SetFloat(name, f);
                    break;
            }

            return;
        }
    }
}
