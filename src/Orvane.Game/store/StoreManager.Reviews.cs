namespace Tavren.Orvane;

public sealed partial class StoreManager
{
    // The review texts and the review score are the score keeper's; without one a paid customer leaves no review.
    static (string Text, bool IsGood) CustomerFeedback() =>
        GameManager.Instance is { } gm ? gm.GetRandomCustomerFeedback() : ("", false);

    static void AddReviewScore() => GameManager.Instance?.AddScore(1);

    /// <summary>The extra customers of the expansions bought so far (the first ExpansionLevel of them).</summary>
    int BoughtExpansionCustomers()
    {
        int level = DataManager.Instance?.Data?.ExpansionLevel ?? 0, sum = 0;
        for (int i = 0; i < level && i < expansions.Count; i++) sum += expansions[i].AdditionalCustomers;
        return sum;
    }
}
