namespace Tavren.Orvane;

public sealed partial class StoreManager
{
    // The review texts and the review score belong to the score keeper, which the game does not have yet:
    // until then a paid customer leaves no review.
    static (string Text, bool IsGood) CustomerFeedback() => ("", false);

    static void AddReviewScore() { }

    /// <summary>The extra customers of the expansions bought so far (the first ExpansionLevel of them).</summary>
    int BoughtExpansionCustomers()
    {
        int level = DataManager.Instance?.Data?.ExpansionLevel ?? 0, sum = 0;
        for (int i = 0; i < level && i < expansions.Count; i++) sum += expansions[i].AdditionalCustomers;
        return sum;
    }
}
