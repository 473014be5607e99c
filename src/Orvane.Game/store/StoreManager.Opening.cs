using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Opening and closing the store at the sign.</summary>
public sealed partial class StoreManager
{
    /// <summary>Opens (spawning starts, one customer at once, a fresh day record) or closes (customers sent off, spots freed, spawning stopped).</summary>
    public void ToggleOpenState(bool open)
    {
        if (open)
        {
            isOpen = true;
            if (spawnCustomerRoutine == null)
            {
                spawnCustomerRoutine = StartCoroutine(SpawnCustomer());
                Log.Info("启动顾客协程");
            }
            bool created = SpawnCustomerAtRandomPoint() != null;
            RestartDay();
            if (created && DataManager.Instance is { } data) data.Data.CurrentSummary.TotalCustomers += 1;
            return;
        }

        isOpen = false;
        AskCustomersToLeave();
        foreach (var unit in shelvingUnits)
            if (unit.Exists) unit.ClearOccupiedPositions();
        if (spawnCustomerRoutine != null)
        {
            StopCoroutine(spawnCustomerRoutine);
            spawnCustomerRoutine = null;
            Log.Info("停止创建顾客协程");
        }
    }

    /// <summary>Begins a new business day record with the current money as its opening balance.</summary>
    public void RestartDay()
    {
        isTodayEnded = false;
        if (DataManager.Instance is { } data) data.Data.CurrentSummary = new SummaryData(data.PlayerMoney);
    }

    /// <summary>Tells every customer present to finish: with goods it goes to pay, without it walks out.</summary>
    public void AskCustomersToLeave()
    {
        // A copy: customers leave the list while they are told.
        foreach (var customer in customers.ToArray())
            if (customer.Exists) AskToLeave(customer);
    }

    static void AskToLeave(Customer customer) => customer.ForceEndCurrentAction();

    /// <summary>
    /// Creates one customer from a random template at a random spawn point, with the point's pose, and lists it.
    /// None while there is no template or spawn point. Counting it in the day record is the caller's.
    /// </summary>
    public Customer? SpawnCustomerAtRandomPoint()
    {
        if (customerTemplates.Count == 0 || spawnPoints.Count == 0) return null;
        var template = customerTemplates[Rand.Range(0, customerTemplates.Count)];
        var point = spawnPoints[Rand.Range(0, spawnPoints.Count)];
        var go = template.Instantiate(point.Position, point.Rotation);
        var customer = go.GetComponent<Customer>();
        if (customer == null)
        {
            Log.Error($"Customer template '{template.Name}' makes no customer.");
            GameObject.Destroy(go);
            return null;
        }
        customers.Add(customer);
        return customer;
    }
}
