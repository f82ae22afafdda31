/*
 * Registers one builder that puts together the "CTPool" object. Build makes the child roots and
 * the label canvas, hands them to a CTPool component, then uses Fill to load its template lists
 * from the name arrays in TemplateNames. TemplateCatalog registers this builder before the
 * templates it looks up, so Build must not run until those later registrations are done.
 */
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Content.Templates;

/// <summary>The registry's template "CTPool": its roots, its template lists by name and the grey UI material.</summary>
public static class RegistryTemplate
{
    /// <summary>Draw order of the canvas that holds floating texts and health bars.</summary>
    public const int LabelCanvasOrder = 5;

    /// <summary>
    /// Created once for the class, so repeated builds hand the same material instance to their
    /// pools.
    /// </summary>
    private static readonly Material GrayMat = new("UIGray", new Color(0.45f, 0.45f, 0.45f));

    /// <summary>Registers "CTPool".</summary>
    public static void Register() => TemplateLibrary.Register(TemplateNames.Registry, Build);

    private static GameObject Build()
    {
        var root = new GameObject(TemplateNames.Registry);
        var labels = UIFactory.CreateCanvas("TargetTxtRoot", LabelCanvasOrder);
        labels.Transform.SetParent(root.Transform, false);
        var pool = root.AddComponent(new CTPool
        {
            EffRoot = Child(root, "EffRoot"),
            MonsterRoot = Child(root, "MonsterRoot"),
            WeaponRoot = Child(root, "WeaponRoot"),
            TargetTxtRoot = labels.Transform,
            RewardRoot = Child(root, "RewardRoot"),
            HeadHpObj = TemplateLibrary.Get(TemplateNames.HeadHp),
            Reward = TemplateLibrary.Get(TemplateNames.Reward),
            grayMat = GrayMat,
        });
        // Build never assigns these four lists, so CTPool has to create them itself. Fill appends
        // in array order, which puts Bullet, Daodan and Ice at 0, 1 and 2 of a WeaponTemps list
        // that starts empty.
        Fill(pool.TargetTxts, TemplateNames.Texts);
        Fill(pool.effTemps, TemplateNames.Effects);
        Fill(pool.MonsterTemps, TemplateNames.Monsters);
        Fill(pool.WeaponTemps, TemplateNames.Weapons);
        return root;
    }

    private static Transform Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go.Transform;
    }

    private static void Fill(List<Template> list, string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            list.Add(TemplateLibrary.Get(names[i]));
        }
    }
}
