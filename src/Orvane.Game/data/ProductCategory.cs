/*
 * Names the categories by which Product picks the margin in its market price.
 */
namespace Tavren.Orvane;

public sealed partial class Product
{
    /// <summary>Six plain categories, then the ten licence groups.</summary>
    public enum Category
    {
        FoodAndBeverages = 0,
        PersonalCareAndHygiene = 1,
        HouseholdItems = 2,
        HealthAndWellness = 3,
        ElectronicsAndAccessories = 4,
        Miscellaneous = 5,
        /// <summary>
        /// Values from here on have a row in Product's margin table; those above fall back to
        /// PlainCategoryMargin.
        /// </summary>
        Licenses1 = 6,
        Licenses2 = 7,
        Licenses3 = 8,
        Licenses4 = 9,
        Licenses5 = 10,
        Licenses6 = 11,
        Licenses7 = 12,
        Licenses8 = 13,
        Licenses9 = 14,
        Licenses10 = 15,
    }
}
