/// <summary>
/// Whether a carrier looks loaded: only once its label names an amount. The label is set when loading ends, and a
/// crumb of a coin reads "0", so a sack or heap shown on any other rule would be labelled "0".
/// </summary>
public static class CargoShown
{
    public static bool Of(Collector? collector) =>
        collector is { Cargo: > 0, cargoLabel.Value: { Length: > 0 } text } && text != "0";
}
