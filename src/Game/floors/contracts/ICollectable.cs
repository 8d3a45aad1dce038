using System.Numerics;

/// <summary>A stop where a carrier loads coins.</summary>
public interface ICollectable
{
    /// <summary>Where a carrier stops to load, in the carrier's parent space.</summary>
    Vector3 CollectionPoint { get; }

    double CollectAll();

    /// <summary>Hands over at most <paramref name="capacity"/> coins from the buffer.</summary>
    double Collect(double capacity);
}
