namespace Tavren.Orvane;

public sealed partial class StoreManager
{
    // The review texts and the review score belong to the score keeper, which the game does not have yet:
    // until then a paid customer leaves no review.
    static (string Text, bool IsGood) CustomerFeedback() => ("", false);

    static void AddReviewScore() { }

    // Each bought expansion brings its extra customers with the premises' expansions, not in the game yet.
    static int BoughtExpansionCustomers() => 0;
}
