namespace Tavren.Orvane;

public sealed partial class UIManager
{
    public CashRegister? cashRegister;
    public PaymentTerminal? paymentTerminal;

    /// <summary>The cash drawer panel used at the counter.</summary>
    public CashRegister? CashRegister => cashRegister;
    /// <summary>The card terminal panel used at the counter.</summary>
    public PaymentTerminal? PaymentTerminal => paymentTerminal;
}
