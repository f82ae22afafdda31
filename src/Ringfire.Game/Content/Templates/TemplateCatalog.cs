namespace Ringfire.Game.Content.Templates;

/// <summary>Registers every template of the game: one line per template file, then stand-ins for names still missing.</summary>
public static class TemplateCatalog
{
    /// <summary>Registers all templates (again after an engine reset).</summary>
    public static void RegisterAll()
    {
        RegistryTemplate.Register();

        // Drawn templates: one registration line per file.
        SoldierTemplates.Register();
        WeaponTemplates.Register();
        MonsterTemplates.Register();
        EffectTemplates.Register();
        FloorTemplates.Register();
        PickupTemplates.Register();
        MarkerTemplates.Register();
        HudTemplates.Register();
        CardPanelTemplates.Register();
        RockerTemplates.Register();

        // Last: stand-ins for every name no drawn template has taken.
        PlaceholderTemplates.Register();
    }
}
