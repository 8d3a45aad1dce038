using Engine;

/// <summary>
/// Lets a floor's customers in, one after another, so that the last one is back at the entrance when the visit's
/// time is up, and then calls the floor back. Customers are made on demand and reused in the order they left.
/// </summary>
public sealed class CustomersController : Behaviour
{
    /// <summary>Authored: the looks of customers; each template's root carries a <see cref="Customer"/>.</summary>
    public List<Template> customerTemplates = [];

    /// <summary>Authored: the parent of all customers of this floor; the floor's own object when unset.</summary>
    public GameObject? walkingArea;

    /// <summary>Authored: seconds between two customers entering.</summary>
    public float spawnDelay = 0.15f;

    private readonly Queue<Customer> pool = new();
    private Action<Customer>? returnToPool;

    /// <summary>Customers made so far; a floor holds as many as its largest visit needed.</summary>
    public int CustomersCreated { get; private set; }

    /// <summary>
    /// Lets <paramref name="amount"/> customers visit for <paramref name="time"/> seconds and calls
    /// <paramref name="callback"/> when the last one has left; with no customer it never calls back.
    /// </summary>
    public void LetIn(int amount, float time, Action callback)
    {
        if (amount <= 0)
        {
            return;
        }

        var stay = time - (spawnDelay * (amount - 1));
        for (var i = 0; i < amount; i++)
        {
            var customer = pool.Count == 0 ? Create() : pool.Dequeue();
            var last = i == amount - 1 ? callback : null;
            if (customer is null)
            {
                if (last is not null)
                {
                    App.Tweens.DelayedCall(GameObject, time, last);
                }

                continue;
            }

            var delay = spawnDelay * i;
            if (delay <= 0)
            {
                customer.InitMoving(stay, last);
            }
            else
            {
                App.Tweens.DelayedCall(GameObject, delay, customer.DeferMoving(stay, last), realTime: true);
            }
        }
    }

    private Customer? Create()
    {
        if (customerTemplates.Count == 0)
        {
            App.Log.Error("No customer templates on " + GameObject.Name + ".");
            return null;
        }

        var template = customerTemplates[App.Random.Range(0, customerTemplates.Count)];
        var copy = template.Instantiate(walkingArea ?? GameObject);
        if (copy.GetComponent<Customer>() is not { } customer)
        {
            App.Log.Error("The customer template " + template.Name + " has no Customer.");
            copy.Destroy();
            return null;
        }

        CustomersCreated++;

        // Room in the pool for every customer made, so a customer coming back never grows it.
        pool.EnsureCapacity(CustomersCreated);
        returnToPool ??= ReturnToPool;
        customer.OnLeft += returnToPool;
        customer.Initialize();
        return customer;
    }

    private void ReturnToPool(Customer customer) => pool.Enqueue(customer);
}
