namespace Tavren.Orvane;

/// <summary>Registers every code template the catalogues and scenes name. Safe to call more than once.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        ProductModels.RegisterAll();
        BoxTemplates.RegisterAll();
        FurnitureTemplates.RegisterAll();
    }
}
