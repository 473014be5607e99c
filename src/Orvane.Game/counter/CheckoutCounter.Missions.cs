namespace Tavren.Orvane;

public sealed partial class CheckoutCounter
{
    // The missions count the income in cents and one product sold per scan, and one payment per checkout.

    static void ReportSale(int incomeInCents, int productId)
    {
        MissionManager.Instance?.UpdateMission(Mission.Goal.收入, incomeInCents, 0);
        MissionManager.Instance?.UpdateMission(Mission.Goal.出售, 1, productId);
    }

    static void ReportPayment() => MissionManager.Instance?.UpdateMission(Mission.Goal.结账, 1, 0);
}
