using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class CheckoutCounter
{
    // One checkout at a time: whether the cashier's scanning and the payment have begun for it.
    bool autoScanRunning;
    bool paymentStarted;

    /// <summary>Lays the customer's goods out on the counter, one a placement, then starts scanning.</summary>
    public IEnumerator PlaceProducts(Customer customer)
    {
        yield return new WaitForSeconds(0.3f);
        CurrentState = State.Placing;
        UpdateMonitorText();
        currentCustomer = customer;
        autoScanRunning = false;
        paymentStarted = false;
        var goods = new List<Product>(customer.Inventory);
        int itemLayer = GameConfig.Instance.CheckoutItemLayer;
        foreach (var product in goods)
        {
            if (product?.Model == null)
            {
                Log.Warning("空商品或商品模型为空，跳过");
                continue;
            }
            var half = product.Size * 0.5f;
            Vector3 point = default;
            Quaternion turn = Quaternion.Identity;
            bool found = false;
            var c = placementBounds.Center; var e = placementBounds.Extents;
            for (int attempt = 0; attempt < maxPlacementAttempts; attempt++)
            {
                var local = new Vector3(Rand.Range(c.X - e.X, c.X + e.X), c.Y - e.Y, Rand.Range(c.Z - e.Z, c.Z + e.Z));
                point = Transform.TransformPoint(local);
                turn = VectorMath.Euler(0f, Rand.Range(0f, 360f), 0f);
                // The box stands on the counter top, so the test looks at the goods lying there and not the top itself.
                if (!Physics.CheckBox(point + new Vector3(0, half.Y, 0), half, turn, itemLayer)) { found = true; break; }
                yield return null;
            }
            if (!found) Log.Warning($"Could not place product '{product.Model.Name}' after {maxPlacementAttempts} attempts. Placing at last attempted position.");

            var model = product.Model.Instantiate(customer.Transform.TransformPoint(new Vector3(0, 1f, 0.5f)), Quaternion.Identity);
            model.Transform.LocalScale = Vector3.Zero;
            model.Transform.TweenJump(point, 0.5f, 1, 0.3f);
            model.Transform.TweenRotate(turn, 0.3f);
            model.Transform.TweenScale(1f, 0.3f);
            yield return new WaitForSeconds(0.3f);

            var item = model.GetComponent<CheckoutItem>() ?? model.AddComponent<CheckoutItem>();
            // Product models carry no collider: the tap ray and the placement test need one of the product's size.
            if (model.GetComponent<BoxCollider>() == null)
            {
                var box = model.AddComponent<BoxCollider>();
                box.Size = product.Size;
                box.Center = new Vector3(0, product.Size.Y / 2f, 0);
            }
            item.Initialize(product, () => HandleScanning(item));
            checkoutItems.Add(item);
        }
        CurrentState = State.Scanning;
        UpdateMonitorText();
        if (hasCashier) StartAutoScan();
    }

    /// <summary>The player tapped an item.</summary>
    public void HandleScanning(CheckoutItem item)
    {
        // An item already on its way to the packing point, or a tap while the goods are laid out, counts for nothing.
        if (CurrentState != State.Scanning || !checkoutItems.Contains(item)) return;
        UIManager.Instance?.ToggleReturnButton(false, null);
        ScanItem(item);
        DataManager.Instance?.AddExperience(1);
        if (checkoutItems.Count == 0) StartPayment();
    }

    public void ScanItem(CheckoutItem item)
    {
        if (!checkoutItems.Remove(item) || item.Product is not { } product) return;
        item.IsScanned = true;
        // Off the item layer at once: a second tap during the move must not find it.
        item.GameObject.Layer = 0;
        if (item.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        var go = item.GameObject;
        go.Transform.TweenMove(Transform.TransformPoint(packingPoint), 0.3f).OnComplete(() => GameObject.Destroy(go));
        decimal price = DataManager.Instance?.GetCustomProductPrice(product) ?? 0m;
        totalPrice += price;
        UpdateMonitorText();
        if (hasCashier && cashier != null) cashier.ScanProduct();
        else AudioManager.Instance?.PlaySFX(AudioID.Scanner);
        ReportSale((int)(price * 100m), product.ProductID);
    }

    void StartAutoScan()
    {
        if (autoScanRunning) return;
        autoScanRunning = true;
        StartCoroutine(AutoScan());
    }

    /// <summary>The cashier scans one item every <see cref="autoScanTime"/>, then starts the payment.</summary>
    public IEnumerator AutoScan()
    {
        yield return new WaitForSeconds(autoScanTime);
        while (true)
        {
            if (CurrentState != State.Scanning) yield break;
            if (checkoutItems.Count == 0)
            {
                StartPayment();
                yield break;
            }
            ScanItem(checkoutItems[0]);
            yield return new WaitForSeconds(autoScanTime);
        }
    }

    /// <summary>The payment of this checkout begins once, whoever scanned the last item.</summary>
    void StartPayment()
    {
        if (paymentStarted) return;
        paymentStarted = true;
        StartCoroutine(ProcessPayment());
    }

    public void UpdateMonitorText()
    {
        if (monitorText == null) return;
        string total = string.Format("\n<color=#00a4ff>总价: ${0:N2}</color>", totalPrice);
        monitorText.Text = CurrentState switch
        {
            State.Scanning => "扫描中..." + total,
            State.CashPay => "现金付款" + total
                + string.Format("\n收到: ${0:N2}", customerMoney)
                + string.Format("\n<color=yellow>找零: ${0:N2}", customerMoney - totalPrice)
                + string.Format("\n<color={0}>给顾客: ${1:N2}", givenChange / 100m >= customerMoney - totalPrice ? "green" : "red", givenChange / 100m),
            State.CardPay => "信用卡付款" + total + "\n支付输入总金额。",
            _ => "\n\n等待...",
        };
    }
}
