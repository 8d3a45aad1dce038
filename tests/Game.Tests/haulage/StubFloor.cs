using System.Numerics;
using Engine;

/// <summary>A stop with a coin buffer that records what carriers asked of it.</summary>
internal sealed class StubFloor : Behaviour, ICollectable
{
    public double Buffer { get; set; }

    public Vector3 Point { get; set; }

    public List<double> Requests { get; } = [];

    public Vector3 CollectionPoint => Point;

    public double CollectAll()
    {
        var all = Buffer;
        Buffer = 0;
        return all;
    }

    public double Collect(double capacity)
    {
        Requests.Add(capacity);
        if (capacity >= Buffer)
        {
            return CollectAll();
        }

        Buffer -= capacity;
        return capacity;
    }
}
