namespace Tavren.Orvane;

/// <summary>One day's takings.</summary>
public sealed class SummaryData
{
    public SummaryData() { }

    public SummaryData(decimal currentBalance) { PreviousBalance = currentBalance; }

    public int TotalCustomers { get; set; }
    public decimal PreviousBalance { get; set; }
    /// <summary>Every rise of money since the summary began.</summary>
    public decimal TotalRevenues { get; set; }
    /// <summary>Every fall of money since the summary began, as a positive amount.</summary>
    public decimal TotalSpending { get; set; }
}
